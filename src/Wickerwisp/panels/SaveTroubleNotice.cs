using R3;
using Wickerwisp.Engine;

namespace Wickerwisp;

/// <summary>
/// Tells the player once a run, in a short message, that progress cannot be saved (a read-only
/// folder, a full disk, every slot failing), as soon as the loading screen is gone. The game
/// plays on; the save manager keeps trying at every save.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    /// <summary>The message in the five languages (ja, en, zhcn, zhtw, ko), in the tables' cell format.</summary>
    public const string Message =
        "進み具合を保存できません。\nディスクの空きを確かめてね。|Your progress cannot be saved.\nPlease check the disk." +
        "|无法保存进度。\n请检查磁盘空间。|無法儲存進度。\n請檢查磁碟空間。|진행 상황을 저장할 수 없어요.\n디스크 공간을 확인해 주세요.";

    public static readonly string[] All = { Message };

    /// <summary>Seconds the message stays before it drifts away.</summary>
    public const float LifeTime = 4f;

    public bool shown;
    private IDisposable? _watch;

    protected override void Start()
    {
        var save = SaveMgr.Instance;
        if (save == null) return;
        Observable<bool> loaded = GameMgr.Instance is { } game ? game.isLoaded : Observable.Return(true);
        _watch = save.cannotSave.CombineLatest(loaded, (cannot, ready) => cannot && ready)
            .Where(v => v && !shown)
            .Take(1)
            .Subscribe(_ => show());
    }

    private void show()
    {
        shown = true;
        var text = TextCell.TextOf(TextCell.Split(Message), SaveMgr.Instance?.crntLang ?? LangType.en) ?? "";
        Log.Info("told the player: " + text.Replace('\n', ' '));
        ViewMgr.Instance?.msgPnl?.setPnl(text, LifeTime, 0);
    }

    protected override void OnDestroy() => _watch?.Dispose();
}
