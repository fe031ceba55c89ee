namespace Brickrise.Framework;

/// <summary>The shared columns of the four area upgrade-track tables: Index, the track's kind, IconStr, Desc, Max.</summary>
public abstract class RefTrackBase<TSelf> : RefBase<TSelf, int> where TSelf : RefTrackBase<TSelf>, new()
{
    public int Index;
    public string IconStr;
    public string Desc;
    public int Max;

    public override string GetFirstKeyName() => "Index";

    /// <summary>Reads the track's kind column, which each table names after its own enumeration.</summary>
    protected abstract void ReadKind();

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        Index = GetInt("Index");
        ReadKind();
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        Max = GetInt("Max");
    }
}
