/*
 * Builds an engine host around a temporary content folder and gives tests short ways to drive the
 * advertising service in it. The constructor writes the pictures and the film, loads them and adds
 * the service to an object of the persistent scene. Time moves only when a test calls Step or
 * RunSeconds, so loads and videos progress by counted frames and not by the clock on the wall.
 * ShowVideo collects its outcomes in Reports, which is never emptied; Dispose removes the folder.
 */
using Castaway.Engine.Ads;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Engine.Tests.Physics;
using Castaway.Engine.UI;

namespace Castaway.Engine.Tests.Ads;

/// <summary>
/// A headless host with the advertising service on a persistent object: one card and one video of
/// <see cref="VideoSeconds"/>, loads taking <see cref="LoadSeconds"/>. Stepped at 30 frames a second.
/// </summary>
internal sealed class AdServiceRig : IDisposable
{
    public const float FrameTime = 1f / 30f;
    public const float LoadSeconds = 1f;
    public const float VideoSeconds = 4f;
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"36\"/>";

    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("castaway-ads-");

    public AdServiceRig(bool initialize = true)
    {
        File.WriteAllText(Path.Combine(_content.FullName, "card.svg"), Svg);
        File.WriteAllText(Path.Combine(_content.FullName, "shot.svg"), Svg);
        // The two shots last 1.5 + 2.5 = 4 seconds, which must stay equal to VideoSeconds because
        // tests time the end of the video by that constant.
        File.WriteAllText(Path.Combine(_content.FullName, "video.json"),
            "{\"shots\": [{\"image\": \"shot.svg\", \"duration\": 1.5}, {\"image\": \"shot.svg\", \"duration\": 2.5}]}");
        var content = new ContentStore(_content.FullName);
        Host = new EngineHost(content, new InMemorySaveStore(), new InMemoryPreferenceStore(), new EngineLog { Echo = false }, seed: 1);
        Host.Scenes.SetSource(new EmptySceneSource());
        Host.Scenes.LoadScene(EmptySceneSource.SceneName);
        Service = Host.Scenes.Persistent.CreateObject("AdService").AddComponent(new AdService
        {
            LoadSeconds = LoadSeconds,
            Creatives = new AdCreatives
            {
                Cards = new[] { new AdCard(content.LoadSprite("card.svg"), "カード") },
                Videos = new[] { Film.Load(content, "video.json") },
                Texts = new AdTexts { Countdown = "あと{0}秒" },
            },
        });
        // A test passes false to see how the service behaves when it is asked to load or show
        // before Initialize.
        if (initialize)
        {
            Service.Initialize();
        }
    }

    public EngineHost Host { get; }

    public AdService Service { get; }

    /// <summary>Every report of the last shows, in order.</summary>
    public List<string> Reports { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(FrameTime);
        }
    }

    /// <summary>
    /// Rounds to whole frames, so a float quotient just under a whole number does not lose one: 1.1
    /// seconds is 33 frames.
    /// </summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Asks for both formats and waits until they are loaded.</summary>
    public void Loaded()
    {
        Service.Load(AdFormat.Interstitial);
        Service.Load(AdFormat.Rewarded);
        // The extra tenth of a second is three frames of margin past the load time. Nothing here
        // checks that the loads succeeded; offline or before Initialize this only lets time pass.
        RunSeconds(LoadSeconds + 0.1f);
    }

    /// <summary>
    /// Both callbacks write to the same list, so a test that compares the whole list also catches a
    /// second report or one of each kind.
    /// </summary>
    public void ShowVideo() => Service.ShowRewarded(() => Reports.Add(AdShowResult.Finished), Reports.Add);

    /// <summary>A shown control of the service's screens, pressed.</summary>
    public void Press(string name) =>
        (Host.FindObject(name) ?? throw new InvalidOperationException(name + " is not shown")).GetComponent<Button>()!.Press();

    /// <summary>
    /// Null both when no such object is found and when it has no Text.
    /// </summary>
    public string? ShownText(string name) => Host.FindObject(name)?.GetComponent<Text>()?.Value;

    public void Dispose() => _content.Delete(recursive: true);
}
