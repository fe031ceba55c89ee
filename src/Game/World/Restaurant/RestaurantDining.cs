using Brickrise.Engine;
using Brickrise.Framework;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>The restaurant's dining room: its tables and the seats guests take and give back.</summary>
internal sealed class RestaurantDining : RestaurantPart
{
    public readonly List<TableView> tableList = new();
    public readonly List<Transform> seatingList = new();
    public readonly List<Transform> inUseSeatList = new();
    public readonly List<Transform> waitUseSeatList = new();

    public RestaurantDining(RestaurantView owner) : base(owner) { }

    public void Init(Transform tables)
    {
        if (tables == null) return;
        foreach (var child in tables.Children)
        {
            tableList.Add(new TableView(child.SceneObject, owner));
            foreach (var seat in child.Children)
                if (seat.SceneObject.Name.StartsWith("Seat", StringComparison.Ordinal)) seatingList.Add(seat);
            child.SceneObject.SetActive(false);
        }
    }

    /// <summary>A random free seat, now taken; nothing when every shown seat is taken.</summary>
    public Transform GetSeat()
    {
        if (waitUseSeatList.Count == 0) return null;
        var seat = waitUseSeatList[ToolMgr.Range(0, waitUseSeatList.Count)];
        waitUseSeatList.Remove(seat);
        inUseSeatList.Add(seat);
        return seat;
    }

    /// <summary>A seat given back; only a seat in use is freed, so none is listed twice.</summary>
    public void AddSeat(Transform seat)
    {
        if (seat != null && inUseSeatList.Remove(seat)) waitUseSeatList.Add(seat);
    }

    /// <summary>Seats shown for a Seating level, four to a table, each table opening with its first seat.</summary>
    public void RefreshSeating(int lv)
    {
        for (int i = 0; i < seatingList.Count; i++)
        {
            var seat = seatingList[i];
            if (i < lv)
            {
                Show(seat, true);
                if (!inUseSeatList.Contains(seat) && !waitUseSeatList.Contains(seat)) waitUseSeatList.Add(seat);
            }
            else
            {
                Show(seat, false);
                inUseSeatList.Remove(seat);
                waitUseSeatList.Remove(seat);
            }
        }
        for (int i = 0; i < tableList.Count; i++) tableList[i].Show(lv * 0.25f > i);
    }

    /// <summary>The table the waiter serves next: the shown one with room and the fewest burgers, else any shown one.</summary>
    public TableView GetTableView()
    {
        var shown = tableList.Where(t => t.IsShown).ToList();
        if (shown.Count == 0) return null;
        var open = shown.Where(t => !t.IsFull()).ToList();
        if (open.Count == 0) return shown[ToolMgr.Range(0, shown.Count)];
        return open.OrderBy(t => t.burgerList.Count).First();
    }

    /// <summary>Every seat free of the lists before the tables send their guests away, so none is given back.</summary>
    public void Recycle()
    {
        inUseSeatList.Clear();
        waitUseSeatList.Clear();
        foreach (var table in tableList) table.Recycle();
    }
}
