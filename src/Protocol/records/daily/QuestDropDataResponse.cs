namespace CorvainAPI;

public class QuestDropDataResponse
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

    public int DropListId => drop_list_id;
    public int Index => index;
    public int MainItemType1 => main_item_type1;
    public int MainItemId1 => main_item_id1;
    public int MainItemValue1 => main_item_value1;
    public int MainItemType2 => main_item_type2;
    public int MainItemId2 => main_item_id2;
    public int MainItemValue2 => main_item_value2;
    public int MainItemType3 => main_item_type3;
    public int MainItemId3 => main_item_id3;
    public int MainItemValue3 => main_item_value3;
    public int MainItemType4 => main_item_type4;
    public int MainItemId4 => main_item_id4;
    public int MainItemValue4 => main_item_value4;
    public int SubItemType => sub_item_type;
    public int SubItemId => sub_item_id;
    public int SubItemValue => sub_item_value;
}
