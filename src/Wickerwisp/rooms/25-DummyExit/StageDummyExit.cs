namespace Wickerwisp.Rooms;

/// <summary>
/// Stage id 25, a room for trying things out: a door painted on the wall beside a sheet of
/// wallpaper and the real exit, with the hamster and the cat. Nothing in it reacts yet; it is reached from the debug
/// menu only.
/// </summary>
public sealed class StageDummyExit : StageBase
{
    public HamCtrl ham = null!;
    public CatCtrl cat = null!;
    /// <summary>The door painted on the wall.</summary>
    public ActorBtnCtrl dummyExit = null!;
    public ActorBtnCtrl exit = null!;
    public ActorBtnCtrl wallPaper = null!;
}
