namespace CorvainAPI;

public class CurrentGachaListResponse : CurrentGachaListShape { }
