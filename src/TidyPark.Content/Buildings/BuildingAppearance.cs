using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;
using TidyPark.Game.Effects;
using TidyPark.Game.Effects.ConcreteEffects;
using TidyPark.Game.Services.AudioPlayer;

namespace TidyPark.Content.Buildings;

/// <summary>
/// A bought building's entrance: the model grows in with a little overshoot while puffs of dust roll out from its
/// base and sparkles rise above it. The play ends when the model has grown; the dust settles on its own.
/// </summary>
public sealed class BuildingAppearance : BaseEffect
{
    private const float DustSeconds = 0.9f;

    private ScalingAnimation? _scaling;
    private GameObject? _dust;
    private Transform[] _puffs = [];
    private Vector3[] _targets = [];
    private PlayableAudioData _sound = new();
    private IAudioPlayerService _audioPlayerService = null!;

    public void Configure(ScalingAnimation scaling, GameObject dust, Transform[] puffs, Vector3[] targets, PlayableAudioData sound)
    {
        _scaling = scaling;
        _dust = dust;
        _puffs = puffs;
        _targets = targets;
        _sound = sound;
    }

    public void Construct(IAudioPlayerService audioPlayerService)
    {
        _audioPlayerService = audioPlayerService;
    }

    public override Task<bool> Play()
    {
        _audioPlayerService.Play(_sound);
        if (_dust is { } dust)
        {
            dust.SetActive(true);
            for (int i = 0; i < _puffs.Length; i++)
            {
                Transform puff = _puffs[i];
                Vector3 target = _targets[i];
                puff.LocalPosition = target * 0.25f;
                puff.LocalScale = new Vector3(0.2f);
                float delay = i % 3 * 0.06f;
                bool last = i == _puffs.Length - 1;
                puff.DoLocalMove(target, DustSeconds).SetEase(Ease.OutCubic).SetDelay(delay).SetLink(puff.GameObject);
                puff.DoScale(1f, DustSeconds * 0.35f).SetEase(Ease.OutQuad).SetDelay(delay).SetLink(puff.GameObject)
                    .OnComplete(() => puff.DoScale(0f, DustSeconds * 0.65f).SetEase(Ease.InQuad).SetLink(puff.GameObject)
                        .OnComplete(() =>
                        {
                            // The last puff to settle puts the dust away.
                            if (last)
                            {
                                dust.SetActive(false);
                            }
                        }));
            }
        }

        return _scaling?.Play() ?? Task.FromResult(true);
    }
}
