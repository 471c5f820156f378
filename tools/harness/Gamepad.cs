namespace Falvane.Harness;

/// <summary>What a player does with a gamepad, through the events that a real one sends.</summary>
public static class Gamepad
{
    internal const int Id = 1;

    extension<T>(T game) where T : HeadlessGame
    {
        public T PlugInPad()
        {
            InputFeed.ConnectPad(Id);
            return game.Frames(1);
        }

        public T UnplugPad()
        {
            InputFeed.DisconnectPad(Id);
            return game.Frames(1);
        }

        /// <summary>Moves a stick or a trigger, and leaves it there.</summary>
        public T Push(PadAxis axis, float value)
        {
            InputFeed.SetPadAxis(Id, axis, value);
            return game;
        }

        public T Hold(PadButton button)
        {
            InputFeed.SetPadButton(Id, button, down: true);
            return game;
        }

        public T Release(PadButton button)
        {
            InputFeed.SetPadButton(Id, button, down: false);
            return game;
        }

        public T Press(PadButton button) => game.Hold(button).Frames(1).Release(button).Frames(1);
    }
}
