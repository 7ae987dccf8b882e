using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Base of every tappable control: click, enter and exit streams that stay silent while
/// <see cref="isInteractable"/> is false.
/// </summary>
public abstract class BtnBase : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IFocusable
{
    /// <summary>The running game.</summary>
    protected GameContext Ctx => GameContext.Of(World);

    public bool isInteractable = true;
    protected readonly Subject<Unit> onClickSbj = new();
    protected readonly Subject<Unit> onExitSbj = new();
    protected readonly Subject<Unit> onEnterSbj = new();

    public Observable<Unit> OnClick => onClickSbj;
    public Observable<Unit> OnExit => onExitSbj;
    public Observable<Unit> OnEnter => onEnterSbj;

    public virtual void OnPointerEnter(PointerEvent e)
    {
        if (isInteractable) onEnterSbj.OnNext(Unit.Default);
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        if (isInteractable) onExitSbj.OnNext(Unit.Default);
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (isInteractable) onClickSbj.OnNext(Unit.Default);
    }

    /// <summary>The focus stops on it while a tap would count; while an item is carried, every drop target counts.</summary>
    public virtual bool CanFocus(bool carrying) => carrying || isInteractable;

    public virtual void initBtn() => Object.SetActive(false);

    public virtual void setBtn() => Object.SetActive(true);

    protected override void OnDestroy()
    {
        onClickSbj.Dispose();
        onExitSbj.Dispose();
        onEnterSbj.Dispose();
    }
}
