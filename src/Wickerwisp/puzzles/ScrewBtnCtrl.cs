using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>A screw that comes out a little further with every tap.</summary>
public sealed class ScrewBtnCtrl : BtnBase
{
    public SceneObject? screwImg;
    private readonly Subject<Unit> onScrewOffSbj = new();

    /// <summary>Kept for hosts that want to hear of a screw coming off; the lens puzzle counts taps itself.</summary>
    public Observable<Unit> OnScrewOff => onScrewOffSbj;

    public override void initBtn() => Object.SetActive(false);

    public override void setBtn()
    {
        if (screwImg != null)
        {
            screwImg.LocalScale = Vector3.One;
            screwImg.Rotation = World.Random.Next(0, 360);
        }
        Object.SetActive(true);
    }

    /// <summary>The screw grows towards the viewer with each press and turns to a new angle.</summary>
    public void rotateBtn(int pressCount)
    {
        if (screwImg == null) return;
        float s = 1f + 0.2f * pressCount;
        screwImg.LocalScale = new Vector3(s, s, 1f);
        screwImg.Rotation = World.Random.Next(0, 360);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onScrewOffSbj.Dispose();
    }
}
