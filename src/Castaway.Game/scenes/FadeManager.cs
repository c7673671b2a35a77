using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>
/// The one way to change scene: fade out, load the next scene behind the dark screen, fade in.
/// Requests while a change is under way are ignored; other objects read <see cref="isFading"/>
/// and <see cref="isFadeMax"/> to hold still meanwhile.
/// </summary>
public sealed class FadeManager : Component, ILateUpdatable
{
    private ScreenOverlay? _overlay;

    public float fadeAlpha;

    public bool isFading;

    public bool isFadeMax;

    public Color fadeColor = Color.Black;

    public override void Awake()
    {
        _overlay = GetComponent<ScreenOverlay>() ?? GameObject.AddComponent<ScreenOverlay>();
    }

    public void LoadLevel(string scene, float ExitInterval, float EnterInterval)
    {
        if (isFading)
        {
            return;
        }

        StartCoroutine(transScene(scene, ExitInterval, EnterInterval));
    }

    public void LateUpdate()
    {
        if (_overlay == null)
        {
            return;
        }

        _overlay.Visible = isFading;
        var c = fadeColor.ToVector4();
        c.W = Math.Clamp(fadeAlpha, 0f, 1f);
        _overlay.Color = new Color(c);
    }

    private IEnumerator<object?> transScene(string scene, float exitInterval, float enterInterval)
    {
        Host.UI.Enabled = false;
        isFading = true;
        isFadeMax = false;
        var ended = false;
        try
        {
            var t = 0f;
            if (exitInterval <= 0f)
            {
                fadeAlpha = 0f;
            }
            else
            {
                while (fadeAlpha < 1f)
                {
                    fadeAlpha = MathHelper.Lerp(0f, 1f, Math.Clamp(t / exitInterval, 0f, 1f));
                    t += frameTime();
                    yield return null;
                }
            }

            Host.Scenes.UnloadUnusedAssets();
            var load = Host.Scenes.LoadSceneAsync(scene);
            load.AllowSceneActivation = false;
            yield return null;

            load.AllowSceneActivation = true;
            yield return null;
            while (!load.IsDone)
            {
                yield return null;
            }

            isFadeMax = true;
            yield return null;

            if (enterInterval > 0f && fadeAlpha >= 1f)
            {
                t = 0f;
                while (t <= enterInterval)
                {
                    fadeAlpha = MathHelper.Lerp(1f, 0f, Math.Clamp(t / enterInterval, 0f, 1f));
                    t += frameTime();
                    yield return null;
                }

                isFading = false;
                isFadeMax = false;
            }
            else
            {
                isFading = false;
                isFadeMax = false;
                fadeAlpha = 0f;
            }

            Host.UI.Enabled = true;
            ended = true;
        }
        finally
        {
            // A scene that failed to load (its name unknown, its map broken) must not leave the
            // screen dark and every control dead: the fade ends where it is.
            if (!ended)
            {
                isFading = false;
                isFadeMax = false;
                fadeAlpha = 0f;
                Host.UI.Enabled = true;
            }
        }
    }

    // Fades are presentation: they run on real frame time so a stopped game clock cannot freeze one.
    private float frameTime() => Time.UnscaledDeltaTime;
}
