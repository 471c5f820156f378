namespace Falvane.Desktop;

/// <summary>The uniform block of frame.glsl, field for field.</summary>
internal struct FrameUniforms
{
    public Matrix4x4 ViewProjection, ToShadowMap;
    public Vector4 Fog, FogColor, AmbientSky, AmbientEquator, AmbientGround;
    public Vector4 Zenith, Horizon, GroundColor, ToSun, SunDisc, ToMoon, Shadow;
}
