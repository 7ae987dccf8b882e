using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>How a stage's tile looks on the stage-select board.</summary>
public enum StageTileLook
{
    /// <summary>Not open yet: a grey tile with a lock, no number, takes no taps.</summary>
    Locked,
    /// <summary>Open, neither cleared nor the next one to play.</summary>
    Playable,
    /// <summary>The next stage to play: the hamster's orange, bouncing gently.</summary>
    Next,
    /// <summary>Cleared: green with the gold check.</summary>
    Cleared,
}

/// <summary>One stage's button on the stage-select screen: its number, the selection frame and its colours.</summary>
public sealed class StageSelBtnCtrl : BtnBase
{
    /// <summary>The number on a plain wooden tile.</summary>
    public static readonly Color4 unlockedCol = new(255 / 255f, 255 / 255f, 238 / 255f, 1f);
    /// <summary>The number on the light tiles (cleared, next): ink, for contrast.</summary>
    public static readonly Color4 selectedCol = UiKit.Ink;

    public const string NormalPicture = "ui/stagesel_btn_normal", LockedPicture = "ui/stagesel_btn_locked", NextPicture = "ui/stagesel_btn_next";

    public Label? stageSelText;
    public SceneObject? onImg;
    /// <summary>The look of a cleared stage (the green tile with its check); ours, beside the colours.</summary>
    public SceneObject? clearedImg;
    public Image? tileImg;
    /// <summary>The picture of the tile while it is open (the bonus rooms have their own).</summary>
    public string openPicture = NormalPicture;
    public Bounce? bounce;

    public StageTileLook Look { get; private set; } = StageTileLook.Locked;

    /// <summary>Shows the tile with its look; a selected tile keeps its look and gets the frame.</summary>
    public void setTile(StageTileLook look, bool isSelected)
    {
        Look = look;
        Object.SetActive(true);
        bool open = look != StageTileLook.Locked;
        if (tileImg != null)
        {
            tileImg.Sprite = UiKit.Pic(look switch
            {
                StageTileLook.Locked => LockedPicture,
                StageTileLook.Next => NextPicture,
                _ => openPicture,
            });
        }
        stageSelText?.Object.SetActive(open);
        if (stageSelText != null) stageSelText.Color = look is StageTileLook.Cleared or StageTileLook.Next ? selectedCol : unlockedCol;
        clearedImg?.SetActive(look == StageTileLook.Cleared);
        onImg?.SetActive(open && isSelected);
        isInteractable = open;
        if (bounce != null) bounce.Hopping = look == StageTileLook.Next && !isSelected;
    }

    public static StageSelBtnCtrl Build(SceneObject parent, string name, int index, Vector2 pos, float scale = 1f, string picture = NormalPicture)
    {
        // The tile bounces on a holder, so the bounce never fights the press feedback.
        var holder = UiKit.Node(parent, name + "Holder", pos, new Vector2(52, 52));
        holder.LocalScale = new Vector3(scale, scale, 1);
        var img = UiKit.Picture(holder, name, picture, Vector2.Zero);
        img.RaycastTarget = true;
        var o = img.Object;
        var btn = o.AddComponent<StageSelBtnCtrl>();
        btn.tileImg = img;
        btn.openPicture = picture;
        o.AddComponent<BtnAnim>();
        btn.clearedImg = UiKit.Picture(o, "clearedImg", "ui/stagesel_btn_cleared", Vector2.Zero).Object;
        btn.clearedImg.SetActive(false);
        btn.stageSelText = UiKit.Text(o, "stageSelText", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 2), new Vector2(48, 32), 20, unlockedCol);
        btn.onImg = UiKit.Picture(o, "onImg", "ui/stagesel_btn_selected", Vector2.Zero).Object;
        btn.onImg.SetActive(false);
        btn.bounce = holder.AddComponent<Bounce>();
        btn.bounce.Hopping = false;
        return btn;
    }
}

/// <summary>A small, slow hop that says "play me next".</summary>
public sealed class Bounce : Component
{
    public float height = 3f;
    public float period = 1.2f;
    public bool Hopping { get; set; } = true;
    private Vector2 _rest;
    private bool _started;
    private float _t;

    protected override void Start()
    {
        _rest = Object.AnchoredPosition;
        _started = true;
    }

    protected override void Update()
    {
        if (!_started) return;
        if (!Hopping)
        {
            _t = 0;
            Object.AnchoredPosition = _rest;
            return;
        }
        _t += World.Clock.UnscaledDeltaTime;
        float phase = _t % period / period;
        // Up and down in the first half of the period, resting in the second.
        float hop = phase < 0.5f ? MathF.Sin(phase * 2 * MathF.PI) : 0;
        Object.AnchoredPosition = _rest + new Vector2(0, height * MathF.Abs(hop));
    }
}
