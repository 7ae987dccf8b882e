using System.Collections;
using System.Globalization;
using System.Numerics;
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 12: the hole in the wall is too small for the hamster. Two fingers pinched anywhere
/// on the screen widen or narrow it; a tap on it sends the hamster through. Too small and it
/// bounces back, the right size and it escapes, too wide and the cat outside sees it and punches
/// it away (the treasure turns up on the way).
/// </summary>
public sealed class StageSmallExit : StageBase
{
    public HamCtrl ham = null!;
    public ActorBtnCtrl smallExit = null!;
    public ActorBtnCtrl exitSupport = null!;
    public ActorBtnCtrl box = null!;
    public SceneObject boxOpened = null!;
    public CatCtrl cat = null!;
    public SceneObject catEye = null!;
    private readonly Subject<float> onPinchSbj = new();
    public float exitSize = MinSize;
    public bool boxIsOpened;

    public const float MinSize = 0.4f, MaxSize = 4f;
    /// <summary>From this size on the hamster fits through.</summary>
    public const float FitSize = 0.9f;
    /// <summary>From this size on the cat outside can see in.</summary>
    public const float TooWideSize = 3f;
    /// <summary>Size change per screen pixel of change in finger spread.</summary>
    public const float SizePerPixel = 0.004f;
    /// <summary>Largest change of finger spread counted in one frame, in pixels.</summary>
    public const float MaxPinchDelta = 100f;

    private static readonly Vector2 HamStart = new(-191, -116);
    private static readonly Vector2 AtHole = new(-153, -74);

    /// <summary>Pinch deltas in screen pixels, one per frame of a running two-finger pinch.</summary>
    public Observable<float> OnPinch => onPinchSbj;

    protected override void Start()
    {
        smallExit.OnClick.Subscribe(_ => smallExitClicked()).AddTo(Disposables);
        exitSupport.OnClick.Subscribe(_ => smallExitClicked()).AddTo(Disposables);
        box.OnClick.Subscribe(_ => toggleBox()).AddTo(Disposables);
        onPinchSbj.Subscribe(d =>
        {
            float clamped = Math.Clamp(d, -MaxPinchDelta, MaxPinchDelta);
            Log.Info("pinch distance:" + clamped.ToString(CultureInfo.InvariantCulture));
            changeExitSize(clamped);
        }).AddTo(Disposables);
        setMultiTouch();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onPinchSbj.Dispose();
    }

    // ---- pinch ------------------------------------------------------------------------------

    /// <summary>
    /// Arms the pinch measurement: a run of frames with two fingers down gives the change of
    /// their distance from one frame to the next. The run ends with a frame of fewer than two
    /// fingers (or when another finger takes the place of one of the two), and the measurement
    /// is armed again for the next run, so no delta ever spans two separate pinches.
    /// </summary>
    private void setMultiTouch()
    {
        if (IsDestroyed) return;
        (int, int)? pair = null;
        Observable.EveryUpdate(World.FrameProvider)
            .SkipWhile(_ => FingerPair() == null)
            .TakeWhile(_ =>
            {
                var now = FingerPair();
                if (now == null) return false;
                pair ??= now;
                return now == pair;
            })
            .Select(_ => GetMultiTapDistance())
            .Chunk(2, 1)
            .Where(w => w.Length == 2)
            .Select(w => w[1] - w[0])
            .Subscribe(d => onPinchSbj.OnNext(d), _ => setMultiTouch())
            .AddTo(Disposables);
    }

    /// <summary>The ids of the first two fingers on the screen, or null while fewer are down.</summary>
    private (int, int)? FingerPair()
    {
        int first = -1;
        foreach (var t in World.Input.Touches)
        {
            if (!IsDown(t)) continue;
            if (first < 0) first = t.FingerId;
            else return (first, t.FingerId);
        }
        return null;
    }

    private static bool IsDown(Touch t) => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    /// <summary>Distance between the first two fingers on the screen, in screen pixels.</summary>
    public float GetMultiTapDistance()
    {
        Vector2? a = null;
        foreach (var t in World.Input.Touches)
        {
            if (!IsDown(t)) continue;
            if (a == null) a = t.Position;
            else return Vector2.Distance(a.Value, t.Position);
        }
        return 0f;
    }

    /// <summary>True while more than one finger touches the screen.</summary>
    public bool MultiTapping() => World.Input.Touches.Count(IsDown) > 1;

    /// <summary>Grows (or shrinks) the exit by a pinch delta in screen pixels.</summary>
    public void changeExitSize(float sizeDiff)
    {
        exitSize = Math.Clamp(exitSize + SizePerPixel * sizeDiff, MinSize, MaxSize);
        smallExit.Object.LocalScale = new Vector3(exitSize, exitSize, exitSize);
        Log.Info("size : " + exitSize.ToString(CultureInfo.InvariantCulture));
    }

    // ---- taps -------------------------------------------------------------------------------

    private void smallExitClicked()
    {
        if (exitSize < FitSize) PlayScene(exitTooSmall());
        else if (exitSize < TooWideSize) PlayScene(gotoGoal());
        else PlayScene(gotoGoalFailed());
    }

    private void toggleBox()
    {
        bool wasOpen = boxIsOpened;
        boxIsOpened = !boxIsOpened;
        if (wasOpen)
        {
            box.showImage();
            boxOpened.SetActive(false);
        }
        else
        {
            box.hideImage();
            boxOpened.SetActive(true);
        }
    }

    // ---- scenes -----------------------------------------------------------------------------

    private IEnumerator exitTooSmall()
    {
        ham.show();
        ham.walkTo(HamStart, AtHole, 1);
        yield return Wait.Seconds(1);
        ham.jumpTo(HamStart, 0.5f, 50);
        yield return Wait.Seconds(1);
        ham.animPlayer?.Play("hatena");
        yield return Wait.Seconds(1);
        ham.stopAnim();
    }

    private IEnumerator gotoGoal()
    {
        ham.show();
        ham.walkTo(HamStart, AtHole, 1);
        yield return Wait.Seconds(1);
        Sound(SfxType.Door);
        ham.fadeOut(1);
        yield return Wait.Seconds(1);
        Mgr.endStage(ResultType.Clear, 0);
    }

    private IEnumerator gotoGoalFailed()
    {
        ham.show();
        ham.walkTo(HamStart, AtHole, 1);
        yield return Wait.Seconds(2);
        catEye.SetActive(true);
        yield return Wait.Seconds(0.5);
        ham.walkTo(AtHole, new Vector2(-156, -122), 1);
        yield return Wait.Seconds(2.2);
        cat.show();
        yield return Wait.Seconds(1);
        cat.punch();
        ham.flyStyle();
        ham.moveActorWithAnim(new Vector2(20, 170), 0.6f, 1);
        var p = cat.Object.WorldPosition;
        Mgr.createTreasureFx(new Vector3(p.X, p.Y, 0));
        yield return Wait.Seconds(3);
        Mgr.endStage(ResultType.GameOver, 1);
    }
}
