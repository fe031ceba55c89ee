/*
 * Boots the game inside the test process and steps it frame by frame while a script of timed taps
 * opens and closes the settings and the map. Script() works out the tap points from the window
 * templates, so they follow the layout, and ScriptProcessRunTests plays the same lines. The test
 * records states, windows and the toast while stepping, because some of them are gone again by the
 * end of the run.
 */
using System.Diagnostics;
using System.Numerics;
using Brickrise.Content;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using GameStateKind = Brickrise.Framework.GameState;

namespace Brickrise.Tests.Boot;

/// <summary>The game booted by the desktop host and driven by an input script, as a headless run is.</summary>
public class ScriptRunTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly CultureScope cultures = new();

    /// <summary>
    /// Released in the reverse order of creation.
    /// </summary>
    public void Dispose()
    {
        cultures.Dispose();
        host.Dispose();
    }

    private const float RefW = 750f, RefH = 1334f;

    /// <summary>A point of the 750x1334 screen given from its centre.</summary>
    private static string FromCentre(Vector2 p) => Point(RefW / 2f + p.X, RefH / 2f + p.Y);
    /// <summary>
    /// Invariant formatting keeps the script text the same under any culture; coordinates are
    /// rounded to whole units.
    /// </summary>
    private static string Point(float x, float y) => FormattableString.Invariant($"{x:0} {y:0}");

    internal static string[] Script()
    {
        // Half the panel size is its top right corner measured from the centre; the tap lands 24
        // units inside it on both axes.
        var settingsClose = SettingTemplate.PanelSize / 2f - new Vector2(24, 24);
        var mapClose = MapTemplate.PanelSize / 2f - new Vector2(24, 24);
        // The second cell of the map (world 1001): under the top padding, the first cell and the spacing.
        float scrollTop = MapTemplate.ScrollPos.Y + MapTemplate.ScrollSize.Y / 2f;
        // Y grows upwards, so each term subtracted moves down from the list's top edge; the last
        // half cell reaches the second cell's middle.
        float cell2 = scrollTop - MapTemplate.ListPadding - MapTemplate.CellSize.Y - MapTemplate.CellSpacing - MapTemplate.CellSize.Y / 2f;
        var unlock = new Vector2(MapTemplate.ButtonPos.X, cell2 + MapTemplate.ButtonPos.Y);
        return new[]
        {
            "# open and close the settings, then the map's toast",
            "at 4 tap " + Point(BattleTemplate.SettingPos.X, RefH + BattleTemplate.SettingPos.Y),
            "at 5 tap " + FromCentre(settingsClose),
            "at 6 tap " + Point(RefW + BattleTemplate.MapPos.X, RefH + BattleTemplate.MapPos.Y),
            "at 7 tap " + FromCentre(unlock),
            "at 10 tap " + FromCentre(mapClose),
            "at 11 quit",
        };
    }

    [Fact]
    public void The_script_opens_and_closes_the_settings_and_shows_the_maps_toast_through_the_states_without_an_error()
    {
        var file = Path.Combine(host.DataDir, "script.txt");
        File.WriteAllLines(file, Script());
        var options = CommandLine.Parse(new[] { "--headless", "--seconds", "15", "--data-dir", Path.Combine(host.DataDir, "run"), "--script", file });
        using var game = new GameHost(options);
        game.Setup(addConsoleLog: false);
        game.Boot();

        var states = new List<GameStateKind>();
        var opened = new List<string>();
        string toast = null;
        while (!game.ShouldStop(Time.UnscaledTime))
        {
            // A state is added only when it differs from the last one, and a window only when
            // first seen, so both lists keep the order of appearance.
            game.Step(options.Dt);
            var state = GameStateMgr.Instance.curState;
            if (states.Count == 0 || states[^1] != state) states.Add(state);
            foreach (var name in WindowMgr.Instance.openList)
                if (!opened.Contains(name)) opened.Add(name);
            if (MsgTipWindow.Instance.hasOpen) toast ??= MsgTipWindow.Instance.txtTitle.Value;
        }
        game.Quit();

        Assert.Equal(new[] { GameStateKind.Loading, GameStateKind.Battle }, states);
        Assert.Equal(new[] { "LoadingWindow", "BattleWindow", "SettingWindow", "MapWindow", "MsgTipWindow" }, opened);
        Assert.Equal("Not enough cash", toast);
        Assert.Equal(new[] { "BattleWindow" }, WindowMgr.Instance.openList);
        // The quit at 11 must end the loop, well before the 15 seconds allowed on the command
        // line.
        Assert.True(Time.UnscaledTime < 11.1f);
        Assert.Empty(host.Errors);
    }
}
