/*
 * Loads one line of the world table, its texts, a whole-number rate and two heights, under the
 * integer key Index.
 */
namespace Brickrise.Framework;

/// <summary>A row of the design table "world", keyed by "Index".</summary>
public partial class RefWorld : RefBase<RefWorld, int>
{
    public int Index;
    public string WorldName;
    public string Icon;
    public string Desc;
    public int GrindRate;
    public float Build1Height;
    public float Build2Height;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        WorldName = GetString("WorldName");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        GrindRate = GetInt("GrindRate");
        // The height columns are headed Build1 and Build2, without the suffix the fields carry, so
        // the strings must follow the table's headings.
        Build1Height = GetFloat("Build1");
        Build2Height = GetFloat("Build2");
    }
}
