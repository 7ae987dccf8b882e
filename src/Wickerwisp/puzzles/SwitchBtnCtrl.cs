using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>A light switch whose lever flips over when it is on.</summary>
public sealed class SwitchBtnCtrl : BtnBase
{
    public SceneObject? switchImg;
    public Vector3 flip = new(-1, 1, 1);

    public void setBtn(bool isOn)
    {
        if (switchImg != null) switchImg.LocalScale = isOn ? flip : Vector3.One;
    }
}
