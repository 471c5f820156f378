namespace Falvane.Tests;

/// <summary>Where the world lies behind a pixel: the way back from what the camera shows.</summary>
public static class ScreenRays
{
    extension(Camera camera)
    {
        /// <summary>The unit direction from the camera through a pixel, counted from the bottom left.</summary>
        public Vector3 DirectionThrough(Vector2 pixel)
        {
            var rect = camera.PixelRect;
            var (x, y) = ((pixel.X - rect.X) / rect.Width, (pixel.Y - rect.Y) / rect.Height);
            float height = 2 * camera.HalfHeight;
            var local = new Vector3((x - 0.5f) * height * camera.Aspect, (y - 0.5f - camera.LensShift) * height, 1f);
            return (camera.Owner.Rotation * local).Normalized;
        }
    }
}
