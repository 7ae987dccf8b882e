/*
 * Shows or hides a brick by switching its whole object, and shakes only the picture inside it.
 * Awake notes where the picture rests, and animBrick puts it back there after each shake.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>A brick in front of a clue: it cracks when touched and is knocked out at the end.</summary>
public sealed class BrickBtnCtrl : BtnBase
{
    public SceneObject? brickImg;
    public Label? crackText;
    public Tween? animTwn;

    private Vector2 _rest;

    protected override void Awake()
    {
        if (brickImg != null) _rest = brickImg.AnchoredPosition;
    }

    public override void initBtn() => Object.SetActive(false);

    public override void setBtn()
    {
        if (crackText != null) crackText.Text = "";
        Object.SetActive(true);
    }

    public void setText(string str)
    {
        if (crackText != null) crackText.Text = str;
    }

    public void animBrick()
    {
        // A shake still running is finished first, so two tweens never move the picture at once.
        if (animTwn is { IsActive: true }) animTwn.Complete();
        animTwn = null;
        if (brickImg == null) return;
        var img = brickImg;
        var rest = _rest;
        animTwn = img.ShakePosition(0.6f, 2f, 10, 90f, true).SetEase(Ease.OutCubic)
            .OnComplete(() => img.AnchoredPosition = rest);
    }
}
