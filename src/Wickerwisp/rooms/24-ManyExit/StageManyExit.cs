using System.Collections;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 24, a hall of doorways: one real exit, one door that is only painted on the wall, a
/// ladder up into a high passage that ends in a drop, and a stair to the lobster's den. The exit
/// and the painted door end the stage at once; the other two play their scene first.
/// </summary>
public sealed class StageManyExit : StageBase
{
    public const string ClearLog = "クリアしました";
    public const string FakeLog = "Fakeに入りました";

    /// <summary>Where the hamster stands in the hall at the start of each walk.</summary>
    public static readonly Vector2 HamStart = new(-190, -150);

    /// <summary>The lobster at the top of the stair; hidden until the hamster gets there.</summary>
    public ActorBtnCtrl lob = null!;
    public HamCtrl ham = null!;
    public ActorBtnCtrl exitClear = null!;
    public ActorBtnCtrl enterFake = null!;
    public ActorBtnCtrl enterFall = null!;
    public ActorBtnCtrl enterLob = null!;

    protected override void Start()
    {
        exitClear.OnClick.Subscribe(_ =>
        {
            Log.Info(ClearLog);
            Mgr.endStage(ResultType.Clear, 0);
        }).AddTo(Disposables);
        enterFake.OnClick.Subscribe(_ =>
        {
            Log.Info(FakeLog);
            Mgr.endStage(ResultType.GameOver, 0);
        }).AddTo(Disposables);
        enterFall.OnClick.Subscribe(_ => PlayScene(gotoFall())).AddTo(Disposables);
        enterLob.OnClick.Subscribe(_ => PlayScene(gotoLob())).AddTo(Disposables);
    }

    /// <summary>Up the ladder, along the high passage into the next room, and off its end.</summary>
    private IEnumerator gotoFall()
    {
        ham.show();
        ham.walkTo(HamStart, new Vector2(-85, -68), 1.5f);
        yield return Wait.Seconds(1.5);
        ham.walkTo(new Vector2(-85, -68), new Vector2(-85, 115), 1.5f);
        yield return Wait.Seconds(2);
        changeRoom(1, 0.4f, 9);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-85, 115), new Vector2(56, 115), 1);
        yield return Wait.Seconds(2);
        ham.walkTo(new Vector2(56, 115), new Vector2(127, 60), 2);
        yield return Wait.Seconds(3);
        // The passage ends in mid-air.
        ham.walkTo(new Vector2(127, 60), new Vector2(127, -68), 0.3f);
        yield return Wait.Seconds(1.5);
        Mgr.endStage(ResultType.GameOver, 0);
    }

    /// <summary>To the stair, up it, and face to face with the lobster.</summary>
    private IEnumerator gotoLob()
    {
        ham.show();
        ham.walkTo(HamStart, new Vector2(-172, -68), 1.5f);
        yield return Wait.Seconds(1.5);
        ham.flip(true);
        ham.walkTo(new Vector2(-172, -68), new Vector2(-231, -68), 1.5f);
        yield return Wait.Seconds(1.5);
        ham.flip(false);
        yield return Wait.Seconds(1);
        ham.walkTo(new Vector2(-231, -68), new Vector2(-231, 136), 2);
        yield return Wait.Seconds(2.5);
        lob.show();
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.GameOver, 3);
    }
}
