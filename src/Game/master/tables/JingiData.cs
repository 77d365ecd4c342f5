/*
 * Gives each jingi its five condition numbers and a needed item number, and offers the rows by id
 * after OnAfterParse has run.
 */
namespace Master;

/// <summary>The "jingi" table: rows keyed by <c>jingi_id</c>, read-only once parsed.</summary>
public sealed partial class JingiData : IMasterRecord
{
    public List<JingiDataFormat> jingi = new();

    private MasterDictionary<int, JingiDataFormat>? dic;

    /// <summary>The rows by <c>jingi_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, JingiDataFormat> JingiDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(jingi, static r => r.jingi_id, "jingi");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class JingiDataFormat
    {
        public int jingi_id;
        /// <summary>
        /// The five conditions are separate fields, not a list, so code that checks them all must
        /// name each one. A field that parsing leaves unset reads as 0.
        /// </summary>
        public int condition1;
        public int condition2;
        public int condition3;
        public int condition4;
        public int condition5;
        public int need_item;

        public int JingiId => jingi_id;
        public int Condition1 => condition1;
        public int Condition2 => condition2;
        public int Condition3 => condition3;
        public int Condition4 => condition4;
        public int Condition5 => condition5;
        public int NeedItem => need_item;
    }
}
