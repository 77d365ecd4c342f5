namespace CorvainAPI;

[WireRecord]
public partial class QuestDropDataResponse
{
    public int drop_list_id;
    public int index;
    public int main_item_type1;
    public int main_item_id1;
    public int main_item_value1;
    public int main_item_type2;
    public int main_item_id2;
    public int main_item_value2;
    public int main_item_type3;
    public int main_item_id3;
    public int main_item_value3;
    public int main_item_type4;
    public int main_item_id4;
    public int main_item_value4;
    public int sub_item_type;
    public int sub_item_id;
    public int sub_item_value;
}
