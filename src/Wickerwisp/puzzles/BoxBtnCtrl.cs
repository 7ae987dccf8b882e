using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>One cell of a puzzle: a frame, a picture inside it (a lamp, a colour, a tile) and a label.</summary>
public sealed class BoxBtnCtrl : BtnBase
{
    public SceneObject? boxImg;
    public Image? contentImg;
    public Label? boxText;
    public Tween? animTwn;

    /// <summary>Hides the picture and the label (the cell itself stays).</summary>
    public override void initBtn()
    {
        contentImg?.Object.SetActive(false);
        boxText?.Object.SetActive(false);
    }

    public void setImg(bool isOn, Sprite? spr = null)
    {
        if (contentImg == null) return;
        if (isOn && spr != null) contentImg.Sprite = spr;
        contentImg.Object.SetActive(isOn);
    }

    public void setImgColor(Color4 col)
    {
        if (contentImg == null) return;
        contentImg.Object.SetActive(true);
        contentImg.Color = col;
    }

    /// <summary>Turns the picture to <paramref name="dirIndex"/> quarter turns, counter-clockwise for positive values.</summary>
    public void setImgRotation(int dirIndex)
    {
        if (contentImg == null) return;
        contentImg.Object.Rotation = dirIndex * 90f;
    }

    public void setText(string str)
    {
        if (boxText == null) return;
        if (!boxText.Object.ActiveSelf) boxText.Object.SetActive(true);
        boxText.Text = str;
    }

    /// <summary>Cell feedback; type 0 is a short shake of the frame.</summary>
    public void animBtn(int type)
    {
        if (animTwn is { IsActive: true }) animTwn.Complete();
        animTwn = null;
        if (type == 0 && boxImg != null)
            animTwn = boxImg.ShakePosition(0.2f, 1f, 10, 90f, true);
    }

    /// <summary>The cell frame's rest position (used by layouts).</summary>
    public Vector2 RestPosition => boxImg?.AnchoredPosition ?? Vector2.Zero;
}
