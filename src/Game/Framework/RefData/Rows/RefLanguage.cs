namespace Brickrise.Framework;

/// <summary>A row of the design table "language", keyed by "Key".</summary>
public partial class RefLanguage : RefBase<RefLanguage, string>
{
    public string Key;
    /// <summary>What an English player reads; the key stays what code, saves and logs use.</summary>
    public string EN;
    public string CN;
    public string DE;
    public string ES;
    public string FR;
    public string ID;
    public string IT;
    public string JA;
    public string KO;
    public string PT;
    public string RU;
    public string TH;
    public string TR;
    public string VI;
    public string ZH_TW;

    public override string GetFirstKeyName() => "Key";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Key = GetString("Key");
        // A table without the column shows its keys in English.
        EN = row.TryGetValue("EN", out var en) ? en : "";
        CN = GetString("CN");
        DE = GetString("DE");
        ES = GetString("ES");
        FR = GetString("FR");
        ID = GetString("ID");
        IT = GetString("IT");
        JA = GetString("JA");
        KO = GetString("KO");
        PT = GetString("PT");
        RU = GetString("RU");
        TH = GetString("TH");
        TR = GetString("TR");
        VI = GetString("VI");
        ZH_TW = GetString("ZH_TW");
    }
}
