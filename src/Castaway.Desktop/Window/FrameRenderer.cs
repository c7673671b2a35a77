using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

using Texture = Castaway.Engine.Rendering.Texture;

namespace Castaway.Desktop.Window;

/// <summary>
/// Draws one frame of the loaded scenes: the screen cleared black (the letterbox bars), each
/// camera's viewport with its background and sprites, the UI canvases, then the screen overlays
/// over everything.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly RasterizerState NoCulling = RasterizerState.CullNone;
    private readonly GraphicsDevice _device;
    private readonly EngineHost _host;
    private readonly GpuTextures _textures;
    private readonly TextPainter _text;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly SceneDrawList _drawList = new();
    private readonly CanvasPainter _canvases;

    public FrameRenderer(GraphicsDevice device, EngineHost host, GpuTextures textures, TextPainter text)
    {
        _device = device;
        _host = host;
        _textures = textures;
        _text = text;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        _canvases = new CanvasPainter(_batch, _white, textures, text);
    }

    public void Draw()
    {
        _textures.DisposeReleased();
        var width = _device.PresentationParameters.BackBufferWidth;
        var height = _device.PresentationParameters.BackBufferHeight;
        var full = new Viewport(0, 0, width, height);
        _device.SetRenderTarget(null);
        _device.Viewport = full;
        _device.Clear(Color.Black);

        _drawList.Gather(_host);
        var cameras = _drawList.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!cameras[i].IsMain)
            {
                DrawCamera(cameras[i], width, height);
            }
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsMain)
            {
                DrawCamera(cameras[i], width, height);
            }
        }

        _device.Viewport = full;
        DrawCanvases(height);
        DrawOverlays(width, height);
        _text.EndFrame();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }

    private void DrawCamera(Camera camera, int screenWidth, int screenHeight)
    {
        // Engine rectangles are y-up from the bottom-left; the device's viewport is y-down.
        var rect = camera.PixelRect;
        var left = Math.Clamp((int)MathF.Round(rect.X), 0, screenWidth);
        var right = Math.Clamp((int)MathF.Round(rect.XMax), 0, screenWidth);
        var bottom = Math.Clamp((int)MathF.Round(rect.Y), 0, screenHeight);
        var top = Math.Clamp((int)MathF.Round(rect.YMax), 0, screenHeight);
        if (right <= left || top <= bottom)
        {
            return;
        }

        var viewportWidth = right - left;
        var viewportHeight = top - bottom;
        _device.Viewport = new Viewport(left, screenHeight - top, viewportWidth, viewportHeight);

        var pixelsPerUnit = camera.OrthographicSize <= 0 ? 0 : viewportHeight / (2f * camera.OrthographicSize);
        // Pictures are rasterised for the camera's closest zoom: zooming out and back in draws none again.
        var detailPerUnit = camera.DetailOrthographicSize <= 0 ? 0 : viewportHeight / (2f * camera.DetailOrthographicSize);
        var centre = camera.GameObject.Position;
        var halfWidth = pixelsPerUnit <= 0 ? 0 : viewportWidth / 2f / pixelsPerUnit;
        var halfHeight = pixelsPerUnit <= 0 ? 0 : viewportHeight / 2f / pixelsPerUnit;
        var sprites = _drawList.Sprites;
        var first = 0;
        while (first < _drawList.SpriteCount && !InView(ref sprites[first], centre, halfWidth, halfHeight))
        {
            first++;
        }

        // The first picture is usually the map's opaque background. Drawn without blending it
        // gives the same pixels for less work, and when it fills the viewport the background
        // colour under it would never be seen: at 1080p these two full-screen passes are a third
        // of the frame.
        var backdrop = pixelsPerUnit > 0 && first < _drawList.SpriteCount ? OpaqueTexture(ref sprites[first], detailPerUnit) : null;
        if (backdrop == null || !Place(ref sprites[first], backdrop, centre, pixelsPerUnit, viewportWidth, viewportHeight).Covers(viewportWidth, viewportHeight))
        {
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, NoCulling);
            _batch.Draw(_white, new Rectangle(0, 0, viewportWidth, viewportHeight), camera.BackgroundColor);
            _batch.End();
        }

        if (pixelsPerUnit <= 0)
        {
            return;
        }

        if (backdrop != null)
        {
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, NoCulling);
            DrawSprite(ref sprites[first], centre, pixelsPerUnit, detailPerUnit, viewportWidth, viewportHeight);
            _batch.End();
            first++;
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, NoCulling);
        for (var i = first; i < _drawList.SpriteCount; i++)
        {
            ref var item = ref sprites[i];
            if (InView(ref item, centre, halfWidth, halfHeight))
            {
                DrawSprite(ref item, centre, pixelsPerUnit, detailPerUnit, viewportWidth, viewportHeight);
            }
        }

        _batch.End();
    }

    /// <summary>Whether the sprite may reach into the camera's view (a generous test: its diagonal around its position).</summary>
    private static bool InView(ref SpriteDrawItem item, Vector3 centre, float halfWidth, float halfHeight)
    {
        var sprite = item.Sprite;
        var worldWidth = sprite.PixelWidth / sprite.PixelsPerUnit * Math.Abs(item.Scale.X);
        var worldHeight = sprite.PixelHeight / sprite.PixelsPerUnit * Math.Abs(item.Scale.Y);
        var reach = MathF.Sqrt(worldWidth * worldWidth + worldHeight * worldHeight);
        return Math.Abs(item.Position.X - centre.X) <= halfWidth + reach && Math.Abs(item.Position.Y - centre.Y) <= halfHeight + reach;
    }

    /// <summary>The sprite's texture when drawing it needs no blending: every pixel opaque, and no transparency in its colour.</summary>
    private Texture2D? OpaqueTexture(ref SpriteDrawItem item, float detailPerUnit)
    {
        // A clip of an opaque picture is opaque too; the flag is the uploaded picture's.
        var texture = item.Sprite.Texture;
        if (item.Renderer.Color.A != 255 || !texture.Root.Opaque)
        {
            return null;
        }

        var gpu = _textures.Get(texture, Detail(ref item, detailPerUnit));
        // Uploading can find it is not opaque after all (a picture drawn for the first time).
        return gpu != null && texture.Root.Opaque ? gpu : null;
    }

    private void DrawSprite(ref SpriteDrawItem item, Vector3 centre, float pixelsPerUnit, float detailPerUnit, int viewportWidth, int viewportHeight)
    {
        var color = item.Renderer.Color;
        if (color.A == 0)
        {
            return;
        }

        var gpu = _textures.Get(item.Sprite.Texture, Detail(ref item, detailPerUnit));
        if (gpu == null)
        {
            return;
        }

        var place = Place(ref item, gpu, centre, pixelsPerUnit, viewportWidth, viewportHeight);
        _batch.Draw(gpu, place.Position, place.Region, Premultiply(color), place.Rotation, place.Origin, place.Scale, place.Effects, 0f);
    }

    /// <summary>Screen pixels per pixel of the sprite's picture at the camera's closest zoom.</summary>
    private static float Detail(ref SpriteDrawItem item, float detailPerUnit) =>
        detailPerUnit / item.Sprite.PixelsPerUnit * Math.Max(Math.Abs(item.Scale.X), Math.Abs(item.Scale.Y));

    /// <summary>Where and how a sprite lands in the viewport (pixels, y down), and the part of its texture drawn.</summary>
    private static SpritePlacement Place(ref SpriteDrawItem item, Texture2D gpu, Vector3 centre, float pixelsPerUnit, int viewportWidth, int viewportHeight)
    {
        var sprite = item.Sprite;
        // Pictures are rasterised for the screen (and no larger than the device allows): drawn up to their own size.
        var texture = sprite.Texture;
        var rasterRatioX = texture.Root.Width / (float)gpu.Width;
        var rasterRatioY = texture.Root.Height / (float)gpu.Height;
        Rectangle? region = texture.Source == null ? null : ClipRegion(texture, rasterRatioX, rasterRatioY);
        var regionWidth = region?.Width ?? gpu.Width;
        var regionHeight = region?.Height ?? gpu.Height;
        var flipX = item.Renderer.FlipX ^ (item.Scale.X < 0);
        var flipY = item.Scale.Y < 0;
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        var pivot = sprite.Pivot;
        var origin = new Vector2(
            (flipX ? 1f - pivot.X : pivot.X) * regionWidth,
            (flipY ? pivot.Y : 1f - pivot.Y) * regionHeight);
        var position = new Vector2(
            (item.Position.X - centre.X) * pixelsPerUnit + viewportWidth / 2f,
            viewportHeight / 2f - (item.Position.Y - centre.Y) * pixelsPerUnit);
        var pixelScale = pixelsPerUnit / sprite.PixelsPerUnit;
        var scale = new Vector2(Math.Abs(item.Scale.X) * pixelScale * rasterRatioX, Math.Abs(item.Scale.Y) * pixelScale * rasterRatioY);
        return new SpritePlacement(position, origin, scale, -MathHelper.ToRadians(item.Rotation), effects, region, regionWidth, regionHeight);
    }

    /// <summary>A clip's rectangle in the uploaded texture, whose rows run top-down.</summary>
    private static Rectangle ClipRegion(Texture texture, float rasterRatioX, float rasterRatioY)
    {
        var top = texture.Root.Height - texture.ClipY - texture.Height;
        return new Rectangle(
            (int)MathF.Round(texture.ClipX / rasterRatioX),
            (int)MathF.Round(top / rasterRatioY),
            Math.Max(1, (int)MathF.Round(texture.Width / rasterRatioX)),
            Math.Max(1, (int)MathF.Round(texture.Height / rasterRatioY)));
    }

    private void DrawCanvases(int screenHeight)
    {
        var canvases = _host.UI.Canvases;
        if (canvases.Count == 0)
        {
            return;
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, NoCulling);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                _canvases.Draw(canvas, screenHeight);
            }
        }

        _batch.End();
    }

    private void DrawOverlays(int width, int height)
    {
        var overlays = _drawList.Overlays;
        var any = false;
        for (var i = 0; i < overlays.Count; i++)
        {
            var overlay = overlays[i];
            if (!overlay.Visible || overlay.Color.A == 0)
            {
                continue;
            }

            if (!any)
            {
                _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None, NoCulling);
                any = true;
            }

            _batch.Draw(_white, new Rectangle(0, 0, width, height), Premultiply(overlay.Color));
        }

        if (any)
        {
            _batch.End();
        }
    }

    /// <summary>The device blends premultiplied colours: scale the channels by alpha.</summary>
    public static Color Premultiply(Color color) =>
        color.A == 255 ? color : new Color(color.R * color.A / 255, color.G * color.A / 255, color.B * color.A / 255, color.A);
}
