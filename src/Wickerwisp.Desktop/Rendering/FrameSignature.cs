using Wickerwisp.Engine;

namespace Wickerwisp.Desktop.Rendering;

/// <summary>
/// What the last drawn frame was made of: every item of the display list (with the text
/// settings of each label, which can change inside the same label), the face of the language
/// and the window size. A frame that matches it exactly would put the same pixels on screen,
/// so the window can keep showing the last one instead of drawing it again.
/// </summary>
public sealed class FrameSignature
{
    private readonly record struct LabelState(string Text, float FontSize, TextAlign Alignment, bool RichText, bool WordWrap, float LineSpacing, string? Font)
    {
        public static LabelState Of(Label l) => new(l.Text, l.FontSize, l.Alignment, l.RichText, l.WordWrap, l.LineSpacing, l.Font);
    }

    private DrawItem[] _items = [];
    private LabelState[] _labels = [];
    private int _count = -1;
    private string? _face;
    private int _width, _height;

    /// <summary>Whether nothing is recorded yet (no frame drawn, or <see cref="Forget"/> was called).</summary>
    public bool IsEmpty => _count < 0;

    /// <summary>True when this frame would look like the recorded one.</summary>
    public bool Matches(DisplayList list, string face, int width, int height)
    {
        var items = list.Items;
        if (_count != items.Count || _width != width || _height != height || !string.Equals(_face, face, StringComparison.Ordinal))
            return false;
        for (int i = 0; i < _count; i++)
        {
            var item = items[i];
            if (!item.Equals(_items[i])) return false;
            if (item.Label is { } l && !LabelState.Of(l).Equals(_labels[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// The items of this frame that differ from the recorded one, by index, into
    /// <paramref name="changed"/>. False when the frames cannot be compared item by item (nothing
    /// recorded, another number of items, another face or window size): all of it changed.
    /// </summary>
    public bool Diff(DisplayList list, string face, int width, int height, List<int> changed)
    {
        changed.Clear();
        var items = list.Items;
        if (_count != items.Count || _width != width || _height != height || !string.Equals(_face, face, StringComparison.Ordinal))
            return false;
        for (int i = 0; i < _count; i++)
        {
            var item = items[i];
            if (!item.Equals(_items[i]) || item.Label is { } l && !LabelState.Of(l).Equals(_labels[i])) changed.Add(i);
        }
        return true;
    }

    /// <summary>Remembers this frame as the one on screen.</summary>
    public void Record(DisplayList list, string face, int width, int height)
    {
        var items = list.Items;
        if (_items.Length < items.Count)
        {
            int size = Math.Max(items.Count, _items.Length * 2);
            _items = new DrawItem[size];
            _labels = new LabelState[size];
        }
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            _items[i] = item;
            _labels[i] = item.Label is { } l ? LabelState.Of(l) : default;
        }
        // Stale entries past the end would keep old scene objects alive.
        Array.Clear(_items, items.Count, _items.Length - items.Count);
        Array.Clear(_labels, items.Count, _labels.Length - items.Count);
        _count = items.Count;
        _face = face;
        _width = width;
        _height = height;
    }

    /// <summary>Makes the next frame count as changed.</summary>
    public void Forget() => _count = -1;
}
