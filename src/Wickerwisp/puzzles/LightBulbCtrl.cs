using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>
/// Four lamp dials and a light switch. With the light on the room is lit; when it goes off,
/// marks on the wall glow faintly for a moment and give the order of the lamps.
/// </summary>
public sealed class LightBulbCtrl : DialPzlBase
{
    private static readonly string[] Lamps = { "<sprite=59 tint>", "<sprite=54 tint>", "<sprite=70 tint>", "<sprite=62 tint>" };

    public int[] answer = { 1, 0, 3, 2 };
    public AlphaGroup? glowObjs;
    public SceneObject? lightBgImg;
    public SwitchBtnCtrl? switchBtn;
    public bool isOn;
    public float glowAlpha = 0.1f;
    public float glowTime = 2f;

    private Tween? _glowTwn;

    public override int ValueCount => 4;
    protected override int DialCount => answer.Length;
    protected override int answerValue(int index) => index < answer.Length ? answer[index] : -1;
    protected override string dialText(int value) => value >= 0 && value < Lamps.Length ? Lamps[value] : "";

    protected override void Start()
    {
        switchBtn?.OnClick.Subscribe(_ => switchPressed()).AddTo(Disposables);
        base.Start();
    }

    /// <summary>Flips the light; switching it off makes the marks glow (also after the puzzle is solved).</summary>
    public void switchPressed()
    {
        isOn = !isOn;
        switchBtn?.setBtn(isOn);
        lightBgImg?.SetActive(isOn);
        if (!isOn && glowObjs != null)
        {
            if (_glowTwn is { IsActive: true }) _glowTwn.Complete();
            var g = glowObjs;
            g.Alpha = glowAlpha;
            _glowTwn = g.FadeTo(0f, glowTime).SetEase(Ease.OutCubic).OnComplete(() => g.Alpha = 0f);
        }
    }

    public override void resetPuzzle()
    {
        isOn = false;
        switchBtn?.setBtn(false);
        lightBgImg?.SetActive(false);
        base.resetPuzzle();
    }
}
