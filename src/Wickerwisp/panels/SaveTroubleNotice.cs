using R3;
using Wickerwisp.Core;
using Wickerwisp.Engine;
using Wickerwisp.Texts;

namespace Wickerwisp.Panels;

/// <summary>
/// Tells the player once a run, in a short message, that progress cannot be saved (a read-only
/// folder, a full disk, every slot failing), as soon as the loading screen is gone. The game
/// plays on; the save manager keeps trying at every save.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    /// <summary>Seconds the message stays before it drifts away.</summary>
    public const float LifeTime = 4f;

    public bool shown;
    private IDisposable? _watch;

    protected override void Start()
    {
        if (!GameContext.In(World)) return;
        var ctx = GameContext.Of(World);
        _watch = ctx.Saves.CannotSave.CombineLatest(ctx.Game.isLoaded, (cannot, ready) => cannot && ready)
            .Where(v => v && !shown)
            .Take(1)
            .Subscribe(_ => show(ctx));
    }

    private void show(GameContext ctx)
    {
        shown = true;
        var text = SaveTroubleTexts.Get(SaveTroubleTexts.CannotSave, ctx.Saves.crntLang);
        Log.Info("told the player: " + text.Replace('\n', ' '));
        ctx.View.msgPnl?.setPnl(text, LifeTime, 0);
    }

    protected override void OnDestroy() => _watch?.Dispose();
}
