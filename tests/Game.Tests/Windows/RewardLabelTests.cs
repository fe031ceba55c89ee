/*
 * Checks two small reward components without opening a window. Button builds the object tree that
 * the reward label expects, with or without a time child, and the tests then send the one-second
 * message and read the texts back. The finger test loads its prefab from the registered content
 * and steps the host's clock to follow the finger around its two circles.
 */
using System.Numerics;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The reward button's label and the tutorial finger.</summary>
public class RewardLabelTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The "txtTime" child is the only difference between the two kinds of button, and its presence
    /// decides which way the label behaves.
    /// </summary>
    private static RewardPlusBtnProxy Button(bool withTime)
    {
        var go = new SceneObject("btn", ui: true);
        new SceneObject("imgmoney", ui: true).Transform.SetParent(go.Transform, false);
        go.Transform.Find("imgmoney").SceneObject.AddComponent<Image>();
        var txt = SceneObject.Create("txt", go.Transform, ui: true);
        txt.AddComponent<Text>();
        ((RectTransform)txt.Transform).AnchoredPosition = new Vector2(12, 3);
        if (withTime) SceneObject.Create("txtTime", go.Transform, ui: true).AddComponent<Text>();
        // The proxy is added last because it picks up its children and the label's position on
        // being added; the tests read its fields straight away, without a step.
        return go.AddComponent<RewardPlusBtnProxy>();
    }

    [Fact]
    public void A_button_with_a_time_child_counts_down_to_the_next_day_each_second()
    {
        var label = Button(withTime: true);
        // The countdown is filled in before any message arrives, so a new button does not stay
        // blank for its first second.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", label.txtTime.Value);
        Assert.True(label.txtTime.SceneObject.ActiveSelf);
        Assert.False(label.imgAD.SceneObject.ActiveSelf);
        Assert.False(label.txtDes.SceneObject.ActiveSelf);
        // The message carries finished text, which the label shows unchanged.
        Send.SendMsg(SendType.RefreshSecondTime, "03:12:09");
        Assert.Equal("03:12:09", label.txtTime.Value);

        // Disabled, it no longer listens.
        label.SceneObject.SetActive(false);
        Send.SendMsg(SendType.RefreshSecondTime, "03:12:08");
        Assert.Equal("03:12:09", label.txtTime.Value);
    }

    [Fact]
    public void A_button_without_one_shows_its_ad_mark_and_description_where_they_were()
    {
        var label = Button(withTime: false);
        // The mark is hidden and the text moved away on purpose, so that the message has something
        // to restore. (12, 3) is where Button placed the text before the proxy was added.
        label.imgAD.SceneObject.SetActive(false);
        ((RectTransform)label.txtDes.Transform).AnchoredPosition = new Vector2(90, 90);
        Send.SendMsg(SendType.RefreshSecondTime, "01:00:00");
        Assert.True(label.imgAD.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(12, 3), ((RectTransform)label.txtDes.Transform).AnchoredPosition);
    }

    [Fact]
    public void The_finger_traces_one_loop_then_the_other_through_its_rest_point()
    {
        // Content and templates are registered before the prefab is loaded by name.
        ContentRegistry.RegisterAll();
        WindowTemplates.Register();
        var go = LocalAssetMgr.Instance.Load_UIPrefab(RewardTemplates.FingerGuide).Instantiate(null);
        var finger = go.GetComponent<FingerGuideProxy>();
        host.Step();
        // The centre lies 50 to the left of the rest point, so a circle of radius 50 passes
        // through it.
        Assert.Equal(new Vector2(-50, 0), finger.circleCenter);

        host.StepSeconds(12f);
        // A quarter of the first loop: below the rest point, on the circle to its left.
        var p = finger.teachRT.AnchoredPosition;
        Assert.Equal(50f, Vector2.Distance(p, finger.circleCenter), 0.5f);
        Assert.True(p.Y < -40f);
        // A quarter loop in about 12 s makes a full one about 48 s. At 49 s in total the finger
        // has just crossed the rest point and started on the right-hand circle, with dir turned
        // from -1 to 1.
        host.StepSeconds(37f);
        Assert.Equal(1, finger.dir);
        Assert.Equal(new Vector2(50, 0), finger.circleCenter);
        Assert.Equal(50f, Vector2.Distance(finger.teachRT.AnchoredPosition, finger.circleCenter), 0.5f);

        go.SetActive(false);
        // Enabling the finger again starts it from angle 0, on the left circle and at the rest
        // point, wherever it had stopped.
        go.SetActive(true);
        Assert.Equal((0f, -1), (finger.curAngle, finger.dir));
        Assert.Equal(Vector2.Zero, finger.teachRT.AnchoredPosition);
    }
}
