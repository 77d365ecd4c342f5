namespace CorvainAPI;

public class CommonReceiveItemResponse : GachaItemsShape { }
