namespace CorvainAPI;

public class GetItemResponse : RewardDataShape { }
