namespace CorvainAPI;

public class JingiListResponseJingiConditionList
{
    public int condition_id;
    public int condition_type;
    public int success;

    public int ConditionId => condition_id;
    public int ConditionType => condition_type;
    public int Success => success;
}
