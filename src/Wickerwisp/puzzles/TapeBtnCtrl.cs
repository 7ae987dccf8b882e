namespace Wickerwisp.Puzzles;

/// <summary>A strip of tape over a clue; the puzzle peels it off when it is tapped.</summary>
public sealed class TapeBtnCtrl : BtnBase
{
}
