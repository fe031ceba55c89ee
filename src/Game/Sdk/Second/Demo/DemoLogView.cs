/*
 * Collects log entries in a nested sink while enabled and copies them to a Text in LateUpdate.
 * Write and LateUpdate share the queue and the changed flag under one lock, so entries may come
 * from another thread while the Text is touched only in LateUpdate.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>Shows the last lines of the log on a text of the demo, so each button's effect can be read on screen.</summary>
public class DemoLogView : Component
{
    public Text Target;
    public int Lines = 9;

    private readonly Sink sink;

    public DemoLogView() => sink = new Sink(this);

    private sealed class Sink : ILogSink
    {
        private readonly DemoLogView view;
        public readonly Queue<string> last = new();
        public bool changed;
        public Sink(DemoLogView view) => this.view = view;

        public void Write(in LogEntry entry)
        {
            lock (last)
            {
                var text = entry.Text.Replace('\n', ' ');
                // Text over 90 characters keeps 87 plus three dots: 91 characters become 90, while
                // exactly 90 stay whole.
                last.Enqueue(text.Length > 90 ? text[..87] + "..." : text);
                while (last.Count > Math.Max(1, view.Lines)) last.Dequeue();
                changed = true;
            }
        }
    }

    protected override void OnEnable() => Log.AddSink(sink);
    protected override void OnDisable() => Log.RemoveSink(sink);

    protected override void LateUpdate()
    {
        if (Target == null) return;
        lock (sink.last)
        {
            if (!sink.changed) return;
            sink.changed = false;
            Target.Value = string.Join("\n", sink.last);
        }
    }
}
