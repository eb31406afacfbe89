namespace TidyPark.Engine.Tweening;

/// <summary>What a tween does when the object it is linked to goes away.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed when the object is destroyed; keeps running while the object is inactive.</summary>
    KillOnDestroy,

    /// <summary>Killed when the object is destroyed or deactivated.</summary>
    KillOnDisable,

    /// <summary>Killed when the object is destroyed; holds still while the object is inactive.</summary>
    PauseOnDisable,
}
