/*
 * Passes pointer clicks on as a stream, and keeps its on state solely in the active flag of onImg,
 * so no second field can drift from the picture.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>A small menu control with an "on" picture and a click stream.</summary>
public sealed class MenuBtnCtrl : Component, IPointerClickHandler
{
    public SceneObject? onImg;
    private readonly Subject<Unit> onClickSbj = new();

    public Observable<Unit> OnClick => onClickSbj;

    public bool IsOn
    {
        get => onImg != null && onImg.ActiveSelf;
        set
        {
            // Without onImg the write is dropped and IsOn goes on reading false.
            if (onImg != null && onImg.ActiveSelf != value) onImg.SetActive(value);
        }
    }

    public void initBtn() => Object.SetActive(false);

    public void setBtn() => Object.SetActive(true);

    public void OnPointerClick(PointerEvent e) => onClickSbj.OnNext(Unit.Default);

    protected override void OnDestroy() => onClickSbj.Dispose();
}
