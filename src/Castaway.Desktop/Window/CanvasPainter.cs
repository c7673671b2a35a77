using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Castaway.Desktop.Window;

/// <summary>
/// Draws a canvas's tree, parent before children and siblings in order, so later elements lie
/// over earlier ones. Design rectangles (y up) become screen pixels (y down) through the canvas.
/// </summary>
public sealed class CanvasPainter
{
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly GpuTextures _textures;
    private readonly TextPainter _text;
    private readonly List<Component> _shown = new();
    private Canvas _canvas = null!;
    private float _scale;
    private int _screenHeight;

    public CanvasPainter(SpriteBatch batch, Texture2D white, GpuTextures textures, TextPainter text)
    {
        _batch = batch;
        _white = white;
        _textures = textures;
        _text = text;
    }

    /// <summary>Draws inside an open sprite batch covering the whole back buffer.</summary>
    public void Draw(Canvas canvas, int screenHeight)
    {
        _canvas = canvas;
        _scale = canvas.ScaleFactor;
        _screenHeight = screenHeight;
        if (_scale > 0)
        {
            DrawTree(canvas.GameObject, isRoot: true);
        }
    }

    private void DrawTree(GameObject go, bool isRoot)
    {
        if (!DrawnParts.Collect(go, _shown))
        {
            return;
        }

        for (var i = 0; i < _shown.Count; i++)
        {
            switch (_shown[i])
            {
                case Canvas when !isRoot:
                    // A canvas of its own is drawn in its own turn.
                    return;
                case CanvasGroup { Alpha: <= 0f }:
                    return;
            }
        }

        // The list is refilled by the children, so this object's pictures are drawn first.
        for (var i = 0; i < _shown.Count; i++)
        {
            if (_shown[i] is Graphic graphic)
            {
                DrawGraphic(graphic);
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], isRoot: false);
        }
    }

    private void DrawGraphic(Graphic graphic)
    {
        var color = graphic.EffectiveColor;
        if (color.A == 0)
        {
            return;
        }

        var design = graphic.Rect.Rect;
        var min = _canvas.DesignToScreen(new Vector2(design.X, design.Y));
        var max = _canvas.DesignToScreen(new Vector2(design.XMax, design.YMax));
        var screen = new RectF(min.X, _screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var premultiplied = FrameRenderer.Premultiply(color);
        switch (graphic)
        {
            case Image image:
                DrawImage(image, screen, premultiplied);
                break;
            case Text text:
                _text.Draw(_batch, text, screen.X, screen.Y, screen.Width, screen.Height, _scale, premultiplied);
                break;
        }
    }

    /// <summary>Draws an image; <paramref name="screen"/> is in pixels with y down (Y is the top edge).</summary>
    private void DrawImage(Image image, RectF screen, Color color)
    {
        if (image.Sprite is not { } sprite)
        {
            DrawFilled(_white, new Rectangle(0, 0, 1, 1), screen, image, color);
            return;
        }

        // Interface pictures are small and at 720p already one to one: always at full size.
        var gpu = _textures.Get(sprite.Texture, 1f);
        if (gpu == null)
        {
            return;
        }

        var source = new Rectangle(0, 0, gpu.Width, gpu.Height);
        if (image.Fill == ImageFill.Sliced)
        {
            DrawSliced(gpu, screen, image.SliceBorder * gpu.Width / sprite.PixelWidth, image.SliceBorder * _scale, color);
            return;
        }

        if (image.PreserveAspect)
        {
            screen = Fit(screen, sprite.PixelWidth / (float)sprite.PixelHeight);
        }

        var rotation = image.GameObject.Rotation;
        if (rotation != 0f && image.Fill == ImageFill.Simple)
        {
            // Turned about its centre; degrees count counter-clockwise, the screen's y runs down.
            var scale = new Vector2(screen.Width / source.Width, screen.Height / source.Height);
            var centre = new Vector2(screen.X + screen.Width / 2f, screen.Y + screen.Height / 2f);
            _batch.Draw(gpu, centre, source, color, -MathHelper.ToRadians(rotation), new Vector2(source.Width / 2f, source.Height / 2f), scale, SpriteEffects.None, 0f);
            return;
        }

        DrawFilled(gpu, source, screen, image, color);
    }

    /// <summary>The whole picture, or the part the fill amount shows (left part, bottom part).</summary>
    private void DrawFilled(Texture2D texture, Rectangle source, RectF screen, Image image, Color color)
    {
        var amount = image.FillAmount;
        switch (image.Fill)
        {
            case ImageFill.Horizontal when amount < 1f:
                if (amount <= 0f)
                {
                    return;
                }

                source.Width = Math.Max(1, (int)MathF.Round(source.Width * amount));
                screen = screen with { Width = screen.Width * amount };
                break;
            case ImageFill.Vertical when amount < 1f:
                if (amount <= 0f)
                {
                    return;
                }

                var shownRows = Math.Max(1, (int)MathF.Round(source.Height * amount));
                source.Y += source.Height - shownRows;
                source.Height = shownRows;
                screen = new RectF(screen.X, screen.Y + screen.Height * (1f - amount), screen.Width, screen.Height * amount);
                break;
        }

        Quad(texture, source, screen.X, screen.Y, screen.Width, screen.Height, color);
    }

    /// <summary>Nine pieces: corners kept at their size, edges stretched one way, the middle both.</summary>
    private void DrawSliced(Texture2D texture, RectF screen, float sourceBorder, float screenBorder, Color color)
    {
        sourceBorder = Math.Clamp(sourceBorder, 0f, Math.Min(texture.Width, texture.Height) / 2f);
        if (sourceBorder <= 0f || screenBorder <= 0f)
        {
            Quad(texture, new Rectangle(0, 0, texture.Width, texture.Height), screen.X, screen.Y, screen.Width, screen.Height, color);
            return;
        }

        // A rectangle smaller than its two borders shrinks the borders, as a frame cannot overlap itself.
        screenBorder = Math.Min(screenBorder, Math.Min(screen.Width, screen.Height) / 2f);
        var s = (int)MathF.Round(sourceBorder);
        Span<int> sourceX = stackalloc int[] { 0, s, texture.Width - s, texture.Width };
        Span<int> sourceY = stackalloc int[] { 0, s, texture.Height - s, texture.Height };
        Span<float> screenX = stackalloc float[] { screen.X, screen.X + screenBorder, screen.XMax - screenBorder, screen.XMax };
        Span<float> screenY = stackalloc float[] { screen.Y, screen.Y + screenBorder, screen.YMax - screenBorder, screen.YMax };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);

                // Stretched pieces leave out their outermost texels: filtering would blend the
                // neighbouring border in and smear it across the stretched length.
                if (column == 1 && source.Width >= 3)
                {
                    source.Inflate(-1, 0);
                }

                if (row == 1 && source.Height >= 3)
                {
                    source.Inflate(0, -1);
                }

                var width = screenX[column + 1] - screenX[column];
                var height = screenY[row + 1] - screenY[row];
                if (source.Width > 0 && source.Height > 0 && width > 0 && height > 0)
                {
                    Quad(texture, source, screenX[column], screenY[row], width, height, color);
                }
            }
        }
    }

    private void Quad(Texture2D texture, Rectangle source, float left, float top, float width, float height, Color color)
    {
        var scale = new Vector2(width / source.Width, height / source.Height);
        _batch.Draw(texture, new Vector2(left, top), source, color, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    /// <summary>The largest rectangle of that aspect (width / height) centred inside.</summary>
    private static RectF Fit(RectF screen, float aspect)
    {
        if (aspect <= 0)
        {
            return screen;
        }

        if (screen.Width / screen.Height > aspect)
        {
            var width = screen.Height * aspect;
            return new RectF(screen.X + (screen.Width - width) / 2f, screen.Y, width, screen.Height);
        }

        var height = screen.Width / aspect;
        return new RectF(screen.X, screen.Y + (screen.Height - height) / 2f, screen.Width, height);
    }
}
