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
}
