namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 26, a room for trying things out: a pinball table against the wall. Nothing in it
/// reacts yet; it is reached from the debug menu only.
/// </summary>
public sealed class StagePinball : StageBase
{
    public ActorBtnCtrl pinball = null!;
}
