/*
 * Checks that figures with an eyes animator carry an Eyes component that drives it, and times the
 * blinks of a hired worker. EyeAnimators finds the eye animators of a figure by their controller.
 * The first test builds each figure and checks the link between animator and face, and the second
 * watches the "idleNum" parameter frame by frame for 20 s. A non-null eyesCoroutine stands for a
 * running blink loop, which must end when the figure is switched off.
 */
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Tests.GameState;
using Brickrise.Tests.Staff;

namespace Brickrise.Tests.Characters;

/// <summary>The faces of the cast: who blinks, and how often a worker at work does.</summary>
public class FaceTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Figures have other animators too, so the eyes are told apart by their controller. Inactive
    /// children are searched as well.
    /// </summary>
    private static List<Animator> EyeAnimators(SceneObject go) =>
        go.GetComponentsInChildren<Animator>(true).Where(a => a.Controller == FigureControllers.Eyes).ToList();

    [Theory]
    [InlineData(StaffTemplates.Folder + "hire", 1)]
    [InlineData(StaffTemplates.Folder + "hire1", 1)]
    [InlineData(StaffTemplates.Folder + "hire2", 1)]
    [InlineData(GuestTemplate.Path, 1)]
    [InlineData(WaiterTemplate.Path, 1)]
    [InlineData("overseer", 1)]
    [InlineData(PlayerTemplate.Path, 0)]
    public void Every_figure_with_an_eyes_animator_has_a_face_that_drives_it(string template, int faces)
    {
        PlayBoot.Start(host);
        // The overseer is built in code under a parent, while the others are instantiated from a
        // template path.
        var go = template == "overseer"
            ? StaffTemplates.BuildOverseer(new SceneObject("home").Transform).SceneObject
            : Resources.Load<Template>(template).Instantiate();
        var eyes = EyeAnimators(go);
        Assert.Equal(faces, eyes.Count);
        foreach (var ani in eyes)
        {
            // The face sits on the parent of the eyes' animator, not on the figure's root.
            var face = ani.Transform.Parent.SceneObject.GetComponent<Eyes>();
            Assert.NotNull(face);
            Assert.Same(ani, face.ani);
            Assert.NotNull(face.eyesCoroutine);
        }
    }

    [Fact]
    public void A_hired_worker_blinks_three_or_four_seconds_after_its_eyes_last_opened_and_stops_while_pooled()
    {
        StaffBoot.Start(host, hire: 1);
        var worker = StaffBoot.Area().aiList[0];
        var ani = Assert.Single(EyeAnimators(worker.SceneObject));

        // (game time, value) of every change of "idleNum", watched frame by frame.
        var changes = new List<(double at, int idle)>();
        int last = ani.GetInteger(Eyes.IdleParam);
        // A cycle is 1 s of blink value plus 3 to 4 s at 0, so 20 s hold about four cycles, enough
        // for the six changes asked for below.
        double until = Time.TimeSinceStartAsDouble + 20;
        while (Time.TimeSinceStartAsDouble < until)
        {
            host.Step();
            int now = ani.GetInteger(Eyes.IdleParam);
            if (now != last) changes.Add((Time.TimeSinceStartAsDouble, now));
            last = now;
        }
        string seen = string.Join(", ", changes.Select(c => $"{c.at:F2}:{c.idle}"));
        Assert.True(changes.Count >= 6, seen);
        // If watching began during a blink, the first change is its end. Dropping it leaves blink
        // starts at even indexes and returns to 0 at odd ones.
        if (changes[0].idle == 0) changes.RemoveAt(0);
        // A change is only noticed at the end of a frame, so an interval may be off by one frame.
        // The tiny extra absorbs rounding.
        double frame = host.Dt + 1e-6;
        for (int i = 0; i + 1 < changes.Count; i += 2)
        {
            Assert.InRange(changes[i].idle, 2, 12);
            Assert.Equal(0, changes[i + 1].idle);
            Assert.InRange(changes[i + 1].at - changes[i].at, 1 - frame, 1 + frame);
            // The last pair has no following blink to measure against, hence the bound check.
            if (i + 2 < changes.Count) Assert.InRange(changes[i + 2].at - changes[i + 1].at, 3 - frame, 4 + frame);
        }

        // Pooling switches the object off, which must clear the coroutine. Switching it on again
        // must start a new one without further calls.
        worker.SceneObject.SetActive(false);
        var face = ani.Transform.Parent.SceneObject.GetComponent<Eyes>();
        Assert.Null(face.eyesCoroutine);
        worker.SceneObject.SetActive(true);
        Assert.NotNull(face.eyesCoroutine);
    }
}
