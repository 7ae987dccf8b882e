using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Panels;

/// <summary>
/// The ending after the last stage: on a sheet over the sunset the hamster's way home, the cast,
/// the thanks and the credits fade in and roll slowly up; the button back to the title appears
/// after a few seconds. Every opening starts at the top with invisible credits and no button.
/// </summary>
public sealed class EndingPnlCtrl : PnlBase
{
    public const float CreditsFadeTime = 2f;
    public const float ButtonDelay = 3f;

    /// <summary>Units a second the roll climbs once it has faded in.</summary>
    public const float RollSpeed = 18f;

    public AlphaGroup? endingRollCG;
    /// <summary>The roll and how far it climbs before it stops at the credits.</summary>
    public SceneObject? endingRoll;
    public float rollTravel;
    private float _rolled;
    private bool _rolling;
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
        _rolled = 0;
        _rolling = false;
        placeRoll();
        int lang = (int)(Ctx.Saves.crntLang);
        if (lang >= logos.Count) lang = (int)LangType.en;
        for (int i = 0; i < logos.Count; i++) logos[i].SetActive(i == lang);
        base.setPnl();
        var seq = World.Tweens.Sequence();
        if (endingRollCG != null) seq.Append(endingRollCG.FadeTo(1f, CreditsFadeTime));
        seq.AppendCallback(() => _rolling = true);
        seq.AppendInterval(Math.Max(0, ButtonDelay - CreditsFadeTime));
        seq.AppendCallback(() => titleBtn?.Object.SetActive(true));
        seq.SetTarget(this);
        _roll = seq;
    }

    protected override void Update()
    {
        if (!_rolling || _rolled >= rollTravel) return;
        _rolled = Math.Min(rollTravel, _rolled + RollSpeed * World.Clock.UnscaledDeltaTime);
        placeRoll();
    }

    /// <summary>How far the roll has climbed (0 at the top, <see cref="rollTravel"/> at the credits).</summary>
    public float Rolled => _rolled;

    private void placeRoll()
    {
        // The roll's top starts at the window's top and climbs.
        if (endingRoll != null) endingRoll.AnchoredPosition = new Vector2(0, -rollTravel / 2 + _rolled);
    }

    public override void initPnl()
    {
        _rolling = false;
        _roll?.Kill();
        _roll = null;
        Object.SetActive(false);
        if (endingRollCG != null) endingRollCG.Alpha = 0;
        titleBtn?.Object.SetActive(false);
    }
}
