/*
 * Points a dial at its aircraft and data source, both optional.
 */
namespace Falvane.Game;

public sealed class FalvaneDial : Component
{
    public SceneObject? Aircraft;
    public FalvaneCore? dataLog;
}
