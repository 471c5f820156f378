using System.Runtime.CompilerServices;

namespace Falvane.Harness;

/// <summary>What a player does, as steps that chain: wait, watch for something, press a key.</summary>
public static class Playing
{
    public static TimeSpan Seconds(this int seconds) => TimeSpan.FromSeconds(seconds);

    public static TimeSpan Seconds(this double seconds) => TimeSpan.FromSeconds(seconds);

    public static TimeSpan Minutes(this int minutes) => TimeSpan.FromMinutes(minutes);

    extension<T>(T game) where T : HeadlessGame
    {
        public T Frames(int count)
        {
            for (int i = 0; i < count; i++) game.Frame();
            return game;
        }

        /// <summary>Lets so much of the player's time go by, paused or not.</summary>
        public T Wait(TimeSpan time) => game.Frames(FramesIn(time, game));

        /// <summary>Plays on until something holds, and says whether it did in time.</summary>
        public bool Sees(Func<T, bool> condition, TimeSpan within)
        {
            for (int left = FramesIn(within, game); !condition(game); left--)
            {
                if (left <= 0) return false;
                game.Frame();
            }

            return true;
        }

        /// <summary>Plays on until something holds, and fails if it does not in time.</summary>
        public T Until(
            Func<T, bool> condition, TimeSpan within, [CallerArgumentExpression(nameof(condition))] string text = "") =>
            game.Sees(condition, within)
                ? game
                : throw new TimeoutException($"Not within {within.TotalSeconds} s: {text} ({game})");

        /// <summary>Plays on until the scene of that name has taken over.</summary>
        public T UntilIn(string scene, TimeSpan within) => game.Until(_ => Scene.Name == scene, within, $"the scene {scene}");

        /// <summary>Puts a key down, until it is released.</summary>
        public T Hold(Key key)
        {
            InputFeed.KeyDown(key);
            return game;
        }

        public T Release(Key key)
        {
            InputFeed.KeyUp(key);
            return game;
        }

        /// <summary>Down for one frame, and up for the next.</summary>
        public T Press(Key key) => game.Hold(key).Frames(1).Release(key).Frames(1);
    }

    private static int FramesIn(TimeSpan time, HeadlessGame game) => (int)Math.Round(time.TotalSeconds * game.FramesPerSecond);
}
