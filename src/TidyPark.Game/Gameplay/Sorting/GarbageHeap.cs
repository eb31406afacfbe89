using TidyPark.Engine.Core;
using TidyPark.Engine.Tweening;
using TidyPark.Engine.UI;
using TidyPark.Game.Effects;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>A pile of litter in the location: pressed and released, it fills its progress bar and plays its effect.</summary>
public sealed class GarbageHeap : Component
{
    private GameObject? _canvas;
    private Image? _progressBar;
    private Ease _fillAmountEase = Ease.Linear;
    private GuidProvider? _guidProvider;
    private BaseEffect? _effect;
    private CleaningStaticData _cleaningStaticData = null!;

    /// <summary>Set once the heap's cleaning has started.</summary>
    public bool InCleaning { get; private set; }

    /// <summary>The heap's persistent identity.</summary>
    public string GUID => _guidProvider?.GUID ?? string.Empty;

    /// <summary>Played when the cleaning wait is over.</summary>
    public BaseEffect? Effect => _effect;

    public Image? ProgressBar => _progressBar;

    public GameObject? Canvas => _canvas;

    /// <summary>The authored parts: the in-world canvas holding the bar, the bar's fill image and ease, the identity, the effect.</summary>
    public void Configure(GameObject canvas, Image progressBar, Ease fillAmountEase, GuidProvider guidProvider, BaseEffect effect)
    {
        _canvas = canvas;
        _progressBar = progressBar;
        _fillAmountEase = fillAmountEase;
        _guidProvider = guidProvider;
        _effect = effect;
    }

    public void Construct(CleaningStaticData cleaningStaticData)
    {
        _cleaningStaticData = cleaningStaticData;
    }

    public void ProcessCleaning()
    {
        InCleaning = true;
        _canvas?.SetActive(true);
        _progressBar?.DoFillAmount(1f, _cleaningStaticData.Duration).SetEase(_fillAmountEase);
    }

    protected override void Awake()
    {
        if (_progressBar is not null)
        {
            _progressBar.FillAmount = 0f;
        }

        _canvas?.SetActive(false);
    }
}
