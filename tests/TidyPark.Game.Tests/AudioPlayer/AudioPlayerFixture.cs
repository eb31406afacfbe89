/*
 * Wires an audio player to a headless runtime and initialises it, so that a test can play sounds,
 * advance time on Host and inspect the pool. Play and Stop run the player's calls on the runtime's
 * loop, as the constructor does with Init.
 */
using TidyPark.Engine.Injection;
using TidyPark.Engine.Testing;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.Factory;
using TidyPark.Game.StaticData;
using TidyPark.Testing;

namespace TidyPark.Game.Tests.AudioPlayer;

/// <summary>The audio player on a headless runtime, its assets initialised as the boot does.</summary>
internal sealed class AudioPlayerFixture : IDisposable
{
    public AudioPlayerFixture(int startAmount = 2, AudioPlayerStaticData? staticData = null)
    {
        Data = new AudioTestData(startAmount);
        // Custom static data replaces only what the player is given; Decibels still reads the
        // mixer of Data.
        StaticData = staticData ?? Data.StaticData;
        InjectionContainer container = Host.Container();
        Player = new AudioPlayerService(StaticData, new FactoryService(container), Host.Runtime.Scenes, Host.Log);
        Host.Runtime.RunOnLoop(() =>
        {
            // Goes before the player's Init, since it builds the map in which presets are found.
            StaticData.Init();
            Player.Init();
        });
    }

    public HeadlessRuntime Host { get; } = new();

    public AudioTestData Data { get; }

    public AudioPlayerStaticData StaticData { get; }

    public AudioPlayerService Player { get; }

    public float Decibels(string parameter)
    {
        Assert.True(Data.Mixer.TryGetFloat(parameter, out float value));
        return value;
    }

    public void Play(PlayableAudioData data) => Host.Runtime.RunOnLoop(() => Player.Play(data));

    public void Stop(PlayableAudioData data) => Host.Runtime.RunOnLoop(() => Player.Stop(data));

    public void Dispose() => Host.Dispose();
}
