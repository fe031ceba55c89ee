namespace Brickrise.Framework;

/// <summary>A row of the design table "units", keyed by "UnitsID".</summary>
public partial class RefUnits : RefBase<RefUnits, int>
{
    public int UnitsID;
    public string Part;

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }
}
