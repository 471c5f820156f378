/*
 * Keeps temperature and sun readings beside optional references to two cloud objects and four
 * cameras.
 */
namespace Falvane.Game;

public sealed class FalvaneRudodavi : Component
{
    public float localTemperature, sunAngle, currentSolarIntensity;
    public SceneObject? dayClouds, nightClouds, externalCamera, interiorCamera, interiorNoCockpitCamera, hudOnlyCamera;
}
