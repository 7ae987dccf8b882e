/*
 * Keeps one open flag per door and shows or hides that door's picture to match, driven by door
 * taps or by closeCabinet.
 */
using R3;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>A cabinet with two doors; a tap on a door opens or closes it (the door's picture is the open door).</summary>
public sealed class CabinetCtrl : ActorBtnCtrl
{
    public ActorBtnCtrl? cabinetTop;
    public ActorBtnCtrl? cabinetBottom;
    public bool topIsOpen;
    public bool bottomIsOpen;

    /// <summary>
    /// Both doors must be assigned before this runs, since a null door is skipped and its taps are
    /// not wired later.
    /// </summary>
    protected override void Start()
    {
        cabinetTop?.OnClick.Subscribe(_ => toggleCabinetTop()).AddTo(Disposables);
        cabinetBottom?.OnClick.Subscribe(_ => toggleCabinetBottom()).AddTo(Disposables);
    }

    public void toggleCabinetTop()
    {
        topIsOpen = !topIsOpen;
        showDoor(cabinetTop, topIsOpen);
    }

    public void toggleCabinetBottom()
    {
        bottomIsOpen = !bottomIsOpen;
        showDoor(cabinetBottom, bottomIsOpen);
    }

    public void closeCabinet()
    {
        topIsOpen = false;
        bottomIsOpen = false;
        showDoor(cabinetTop, false);
        showDoor(cabinetBottom, false);
    }

    /// <summary>
    /// Switches the picture and not the door object, so a closed door stays active for the tap that
    /// reopens it.
    /// </summary>
    private static void showDoor(ActorBtnCtrl? door, bool open)
    {
        if (door == null) return;
        if (open) door.showImage();
        else door.hideImage();
    }
}
