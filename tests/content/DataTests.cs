/*
 * Feeds faulty YAML to Data.Parse and checks that the InvalidDataException tells an author where
 * to look: its message must hold the file name, the line, the key and a hint of what would have
 * been right.
 */
namespace Falvane.Tests;

public sealed class DataTests
{
    [Theory]
    [InlineData("model: f16\nsped_mps: 3", "line 2", "sped_mps", "Expected one of: model, speed_mps")]
    [InlineData("model: f16\nspeed_mps: fast", "line 2", "speed_mps", "format")]
    [InlineData("model: f16", "line 1", "speed_mps", "Missing")]
    public void A_wrong_key_fails_with_the_file_the_key_and_what_was_expected(
        string text, string line, string key, string expected)
    {
        string message = Assert.Throws<InvalidDataException>(() => Data.Parse<TrafficData>("traffic.yaml", text)).Message;

        Assert.All(["traffic.yaml", line, key, expected], part => Assert.Contains(part, message));
    }

    // A misspelt key, or one in the wrong group, in the fighters' tuning stops the game at load.
    [Theory]
    [InlineData("pilot:\n    cannon_range: 1100", "line 3", "cannon_range", "cannon_range_m")]
    [InlineData("body:\n    reaction_delay_s: 0.04", "line 3", "reaction_delay_s", "lock_angle_deg")]
    public void A_wrong_key_in_the_fighters_tuning_fails_with_the_file_and_the_key(
        string group, string line, string key, string expected)
    {
        string text = "fighter_tuning:\n  " + group;

        string message = Assert.Throws<InvalidDataException>(() => Data.Parse<ForcesData>("forces.yaml", text)).Message;

        Assert.All(["forces.yaml", line, key, "Expected one of:", expected], part => Assert.Contains(part, message));
    }
}
