using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Scripting;

/// <summary>
/// Script coordinates: design pixels of the 1280 × 720 screen, origin top-left (as in a
/// screenshot), mapped through the letterbox to screen pixels (origin bottom-left).
/// </summary>
public static class DesignPixels
{
    public const float Width = 1280f;

    public const float Height = 720f;

    public static Vector2 ToScreen(EngineHost host, float x, float y)
    {
        var viewport = Viewport(host);
        return new Vector2(viewport.X + x / Width * viewport.Width, viewport.Y + (Height - y) / Height * viewport.Height);
    }

    /// <summary>
    /// The design point of a screen point, chosen so that <see cref="ToScreen"/> gives the very same
    /// screen point back where one exists: a recorded tap replays bit for bit.
    /// </summary>
    public static Vector2 FromScreen(EngineHost host, Vector2 screen)
    {
        var viewport = Viewport(host);
        var x = (screen.X - viewport.X) / viewport.Width * Width;
        var y = Height - (screen.Y - viewport.Y) / viewport.Height * Height;
        return new Vector2(
            Nearest(x, screen.X, candidate => ToScreen(host, candidate, y).X),
            Nearest(y, screen.Y, candidate => ToScreen(host, x, candidate).Y));
    }

    public static Camera? MainCamera(EngineHost host)
    {
        foreach (var camera in host.Objects.AllComponents<Camera>())
        {
            if (camera.IsMain && camera.IsActiveAndEnabled)
            {
                return camera;
            }
        }

        return null;
    }

    private static RectF Viewport(EngineHost host) => MainCamera(host)?.PixelRect ?? new RectF(0, 0, host.ScreenWidth, host.ScreenHeight);

    /// <summary>The float next to <paramref name="guess"/> (a few steps either way) whose image is exactly <paramref name="target"/>, else the guess.</summary>
    private static float Nearest(float guess, float target, Func<float, float> image)
    {
        var best = guess;
        var bestMiss = MathF.Abs(image(guess) - target);
        var down = guess;
        var up = guess;
        for (var step = 0; step < 64 && bestMiss > 0f; step++)
        {
            down = MathF.BitDecrement(down);
            up = MathF.BitIncrement(up);
            foreach (var candidate in new[] { down, up })
            {
                var miss = MathF.Abs(image(candidate) - target);
                if (miss < bestMiss)
                {
                    best = candidate;
                    bestMiss = miss;
                }
            }
        }

        return best;
    }
}
