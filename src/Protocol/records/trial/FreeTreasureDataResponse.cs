namespace CorvainAPI;

public class FreeTreasureDataResponse : GachaResultShape { }
