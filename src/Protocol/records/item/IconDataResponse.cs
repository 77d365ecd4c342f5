namespace CorvainAPI;

public class IconDataResponse : IconDataShape { }
