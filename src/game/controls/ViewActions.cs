namespace Falvane.Game;

/// <summary>The names of the actions of the control map that the hub and the cameras read.</summary>
public static class ViewActions
{
    public const string PauseGame = "Pause game";
    public const string LookHorizontal = "Look around horizontal";
    public const string LookVertical = "Look around vertical";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    /// <summary>The stick that looks around: positive to the right and forward.</summary>
    public static Vector2 ReadLook(ActionPlayer? player) =>
        player is null ? Vector2.Zero : new Vector2(player.Axis(LookHorizontal), player.Axis(LookVertical));
}
