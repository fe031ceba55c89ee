using Brickrise.Engine;

namespace Brickrise.Windows;

/// <summary>A row of a list window, drawing one entry or none.</summary>
public interface IListRow<in TInfo>
{
    void SetData(TInfo info);
    void ClearData();
}

/// <summary>
/// The rows of a list window: one per entry, each made from the hidden row template the first time the list grows
/// that far; rows beyond the entries are cleared, so a shorter list leaves no stale row.
/// </summary>
public static class ListRows
{
    public static void Fill<TInfo, TRow>(IReadOnlyList<TInfo> infos, List<TRow> rows, SceneObject template, Transform parent,
        Func<int, string> nameOf, Func<SceneObject, TRow> make) where TRow : IListRow<TInfo>
    {
        for (int i = 0; i < infos.Count; i++)
        {
            if (i >= rows.Count)
            {
                if (template == null || parent == null) break;
                var row = SceneObject.Instantiate(template, parent);
                row.Name = nameOf(i);
                rows.Add(make(row));
            }
            rows[i].SetData(infos[i]);
        }
        for (int i = infos.Count; i < rows.Count; i++) rows[i].ClearData();
    }
}
