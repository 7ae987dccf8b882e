using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The ending after the last stage: the credits fade in, then the button back to the title
/// appears. Every opening starts with invisible credits and no button.
/// </summary>
public sealed class EndingPnlCtrl : PnlBase
{
    public const float CreditsFadeTime = 2f;
    public const float ButtonDelay = 3f;

    public AlphaGroup? endingRollCG;
    public Button? titleBtn;
    /// <summary>The game's logo in each language, in language order; the English one stands in.</summary>
    public readonly List<SceneObject> logos = new();

    private Sequence? _roll;

    protected override void Start()
    {
        titleBtn?.OnClick.Subscribe(_ => Ctx.View.showTitle(0)).AddTo(Disposables);
    }

    public override void setPnl()
    {
        _roll?.Kill();
        if (endingRollCG != null) endingRollCG.Alpha = 0;
        titleBtn?.Object.SetActive(false);
        int lang = (int)(Ctx.Saves.crntLang);
        if (lang >= logos.Count) lang = (int)LangType.en;
        for (int i = 0; i < logos.Count; i++) logos[i].SetActive(i == lang);
        base.setPnl();
        var seq = World.Tweens.Sequence();
        if (endingRollCG != null) seq.Append(endingRollCG.FadeTo(1f, CreditsFadeTime));
        seq.AppendInterval(Math.Max(0, ButtonDelay - CreditsFadeTime));
        seq.AppendCallback(() => titleBtn?.Object.SetActive(true));
        seq.SetTarget(this);
        _roll = seq;
    }

    public override void initPnl()
    {
        _roll?.Kill();
        _roll = null;
        Object.SetActive(false);
        if (endingRollCG != null) endingRollCG.Alpha = 0;
        titleBtn?.Object.SetActive(false);
    }
}
