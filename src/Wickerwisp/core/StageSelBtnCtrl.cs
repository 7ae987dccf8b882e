using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>One stage's button on the stage-select screen: its number, the selection frame and its colours.</summary>
public sealed class StageSelBtnCtrl : BtnBase
{
    public static readonly Color4 unlockedCol = new(255 / 255f, 255 / 255f, 238 / 255f, 1f);
    public static readonly Color4 selectedCol = new(134 / 255f, 212 / 255f, 109 / 255f, 1f);

    public Label? stageSelText;
    public SceneObject? onImg;
    /// <summary>The look of a cleared stage (a star on the button); ours, beside the colours.</summary>
    public SceneObject? clearedImg;

    public void setBtn(bool isUnlocked, bool isSelected)
    {
        if (isUnlocked)
        {
            if (stageSelText != null) stageSelText.Color = isSelected ? selectedCol : unlockedCol;
            Object.SetActive(true);
        }
        else
        {
            Object.SetActive(false);
        }
        onImg?.SetActive(isSelected);
    }

    public void setCleared(bool cleared) => clearedImg?.SetActive(cleared);

    public static StageSelBtnCtrl Build(SceneObject parent, string name, int index, Vector2 pos, string picture = "ui/stagesel_btn_normal")
    {
        var img = UiKit.Picture(parent, name, picture, pos);
        img.RaycastTarget = true;
        var o = img.Object;
        var btn = o.AddComponent<StageSelBtnCtrl>();
        o.AddComponent<BtnAnim>();
        btn.onImg = UiKit.Picture(o, "onImg", "ui/stagesel_btn_selected", Vector2.Zero).Object;
        btn.onImg.SetActive(false);
        btn.clearedImg = UiKit.Picture(o, "clearedImg", "ui/stagesel_btn_cleared", Vector2.Zero).Object;
        btn.clearedImg.SetActive(false);
        btn.stageSelText = UiKit.Text(o, "stageSelText", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 2), new Vector2(48, 32), 20, unlockedCol);
        o.SetActive(false);
        return btn;
    }
}
