/*
 * Pins down how Util attaches and removes listeners on click events and pointer relays, and how it
 * puts sprites on images. The constructor swaps in a recording haptics service and turns vibration
 * on, so a test can count the vibrations a click causes. Click listeners go through a wrapper kept
 * in a static dictionary, while relay handlers are added to the trigger entries directly. Each
 * test registers handlers, fires the event by hand and compares the recorded calls.
 */
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.Settings;

namespace Brickrise.Tests.Framework;

public class UtilListenerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly RecordingHaptics haptics = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Field initialisers run before this body, so the host is already up when the haptics service
    /// and the setting are replaced.
    /// </summary>
    public UtilListenerTests()
    {
        HostServices.Haptics = haptics;
        SettingsMgr.Instance.m_openVibrate = true;
    }

    [Fact]
    public void A_click_event_gets_one_wrapper_for_good_so_a_second_action_given_later_is_not_used()
    {
        var click = new UiEvent();
        var ran = new List<string>();
        Util.AddListener(click, () => ran.Add("first"), true);
        // Removal takes the wrapper off the event but leaves its dictionary entry. The next
        // AddListener finds that entry and attaches the old wrapper again, with its first action
        // and its vibrate flag of true, so the click runs "first" and vibrates once.
        Util.RemoveListener(click);
        Util.AddListener(click, () => ran.Add("second"), false);

        click.Invoke();

        Assert.Equal(new[] { "first" }, ran);
        Assert.Equal(new[] { HapticPreset.LightImpact }, haptics.Played);
        Assert.Single(Util.btnEventActionDic);
        Assert.Equal(1, click.ListenerCount);
    }

    [Fact]
    public void A_click_without_vibration_or_with_vibration_switched_off_vibrates_nothing()
    {
        var quiet = new UiEvent();
        var loud = new UiEvent();
        Util.AddListener(quiet, () => { }, false);
        // The vibrate argument is left at its default here, in contrast to the explicit false
        // above.
        Util.AddListener(loud, () => { });
        // The setting is switched off after both listeners are registered, so it has to be
        // consulted when the click runs, not when the listener is added.
        SettingsMgr.Instance.m_openVibrate = false;
        quiet.Invoke();
        loud.Invoke();
        Assert.Empty(haptics.Played);
    }

    [Fact]
    public void Relay_handlers_join_the_first_entry_of_their_kind_and_leave_every_entry_of_it()
    {
        var relay = new SceneObject("relay", ui: true).AddComponent<EventTrigger>();
        // Two entries of the same kind make visible which one a handler joins and whether removal
        // reaches both.
        relay.Triggers.Add(new EventTriggerEntry(EventTriggerType.Drag));
        relay.Triggers.Add(new EventTriggerEntry(EventTriggerType.Drag));
        var got = new List<string>();
        Action<PointerEventData> down = _ => got.Add("down");
        Action<PointerEventData> drag = _ => got.Add("drag");

        // No PointerDown entry exists yet, so one is appended as the third; the drag handler joins
        // entry 0 and creates nothing.
        Util.AddListener(relay, EventTriggerType.PointerDown, down);
        Util.AddListener(relay, EventTriggerType.Drag, drag);
        // The same delegate is put on the second Drag entry by hand, so one drag event runs it
        // twice.
        relay.Triggers[1].Callback.AddListener(drag);
        Assert.Equal(3, relay.Triggers.Count);
        Assert.Equal(1, relay.Triggers[0].Callback.ListenerCount);

        relay.OnPointerDown(new PointerEventData());
        relay.OnDrag(new PointerEventData());
        Assert.Equal(new[] { "down", "drag", "drag" }, got);

        // One call clears the handler from both Drag entries; the PointerDown handler stays and is
        // the only one left to run.
        Util.RemoveListener(relay, EventTriggerType.Drag, drag);
        got.Clear();
        relay.OnDrag(new PointerEventData());
        relay.OnPointerDown(new PointerEventData());
        Assert.Equal(new[] { "down" }, got);
    }

    [Fact]
    public void SetSprite_logs_a_missing_sprite_on_every_call_and_sizes_to_the_sprite_when_asked()
    {
        // The resource path is built as "Atlas/", the atlas name, a slash and the sprite name. The
        // 40x20 image gives the size expected when the last argument asks for the sprite's own
        // size.
        Resources.Register("Atlas/UI/icon", new Sprite("icon", new PixelImage(40, 20)));
        var image = new SceneObject("img", ui: true).AddComponent<Image>();
        Util.SetSprite(image, "icon", "UI", true);
        Assert.Equal(new System.Numerics.Vector2(40, 20), image.Rect.SizeDelta);

        // A missing sprite clears the one set before, and the error is logged again on the second
        // call even though the lookup has already failed once.
        Util.SetSprite(image, "gone", "UI");
        Util.SetSprite(image, "gone", "UI");
        Assert.Null(image.Sprite);
        Assert.Equal(2, host.Log.Count("Sprite is null UI/gone", LogLevel.Error));
    }
}
