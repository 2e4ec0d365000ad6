/*
 * Alternates an item between open and locked as collection steps are counted, sliding the gate
 * part to match. Setup picks the starting state and both thresholds, OnAnyItemCollected counts and
 * calls Lock or Unlock, and each of those resets the shared counter. Deactivate ends the cycle
 * once the item is taken.
 */
using System.Numerics;
using Quorvale.Engine.Scenes;
using Quorvale.Engine.Tweening;
using Quorvale.Levels.Board;

namespace Quorvale.Board;

/// <summary>Opens and closes by step counts, restarting the count at each change, until its item is taken.</summary>
public sealed class ItemClosureGate : ItemClosure
{
    /// <summary>Where the gate part sinks to once its item is taken.</summary>
    public static readonly Vector3 PUT_AWAY = new(0f, -2f, 0f);

    private Transform _gatesTransform = null!;
    private float _animationsTime = 0.3f;
    private Vector3 _lockedLocalPosition;
    private Vector3 _unlockedLocalPosition;
    private bool _isActive;
    private int _movesToUnlock;
    private int _movesToLock;
    /// <summary>
    /// Steps since the last change of state, compared with _movesToLock while open and
    /// _movesToUnlock while locked.
    /// </summary>
    private int _currentMove;

    public bool IsActive => _isActive;

    public int CurrentMove => _currentMove;

    internal void Author(Transform gatesTransform, float animationsTime, Vector3 lockedLocalPosition, Vector3 unlockedLocalPosition)
    {
        _gatesTransform = gatesTransform;
        _animationsTime = animationsTime;
        _lockedLocalPosition = lockedLocalPosition;
        _unlockedLocalPosition = unlockedLocalPosition;
    }

    public override void Setup(ItemConfig itemConfig)
    {
        _closureType = itemConfig.ClosureType;
        _isActive = true;
        var config = itemConfig.ClosureConfig as ClosureGateConfig
            ?? throw new InvalidOperationException($"a gated item needs a ClosureGateConfig, found {itemConfig.ClosureConfig?.GetType().Name ?? "none"}");
        // The base Setup is not called: its rule would leave a gate locked, whereas here
        // LockOnStart decides.
        _canItemBeCollected = !config.LockOnStart;
        _movesToUnlock = config.MovesToUnlock;
        _movesToLock = config.MovesToLock;
        _gatesTransform.LocalPosition = config.LockOnStart ? _lockedLocalPosition : _unlockedLocalPosition;
    }

    public void OnAnyItemCollected()
    {
        if (!_isActive)
            return;
        // With _movesToLock 2 and _movesToUnlock 3, an open gate locks on the second step and
        // opens again on the third step after that.
        _currentMove += 1;
        if (_canItemBeCollected && _currentMove >= _movesToLock)
            Lock();
        // Right after Lock the count is 0, so a _movesToUnlock of 1 or more keeps the gate shut
        // until a later step; 0 would reopen it in this same call.
        if (!_canItemBeCollected && _currentMove >= _movesToUnlock)
            Unlock();
    }

    /// <summary>Its item was taken: the gate sinks away and counts no more.</summary>
    public void Deactivate()
    {
        _isActive = false;
        MoveGate(PUT_AWAY, Easing.BackIn);
    }

    private void Lock()
    {
        _currentMove = 0;
        _canItemBeCollected = false;
        MoveGate(_lockedLocalPosition, Easing.BackOut);
    }

    private void Unlock()
    {
        _currentMove = 0;
        // Takes effect at once, while the gate part is still sliding.
        _canItemBeCollected = true;
        MoveGate(_unlockedLocalPosition, Easing.BackIn);
    }

    // A new move replaces one still running.
    private void MoveGate(Vector3 localPosition, Easing easing)
    {
        _gatesTransform.KillTweens();
        _gatesTransform.LocalMoveTo(localPosition, _animationsTime).WithEasing(easing);
    }
}
