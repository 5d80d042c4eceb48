using System.Globalization;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The flight of up to five reward icons from a popup to their target, one every 0.2 s along a curve, with the
/// coin sound as the first lands; the store's bundle popups and the piggy-bank and bounty popups play it.
/// </summary>
public sealed class BundleAnimSystem : Component
{
    public const int MaxIcons = 5;
    const float Lift = 0.5f;
    const float Bend = 0.3f;
    const float FirstLeaves = 0.5f;
    const float Interval = 0.2f;
    const float Flight = 1f;
    const float SoundAt = 1.2f;
    const int PathResolution = 10;

    public SceneObject? endTr;
    public SceneObject? startTr;
    public int count;
    public float scale = 1f;
    public string iconItemName = "";

    /// <summary>One world unit in this object's space: 1 in the world, the pixels of a unit on a canvas.</summary>
    public float unit = 1f;

    bool _complete;

    /// <summary>Whether the last flight has ended.</summary>
    public bool IsComplete => _complete;

    /// <summary>Flies the icons; the task ends, after the callback, when the last icon is back in the pool.</summary>
    public Task PlayAnimation(Action? callback)
    {
        count = Math.Min(count, MaxIcons);
        _complete = false;
        var done = new TaskCompletionSource();
        var icons = new List<SceneObject>();
        var sequence = Tweens.Sequence().SetId(GetHashCode().ToString(CultureInfo.InvariantCulture));
        sequence.OnComplete(() =>
        {
            foreach (var icon in icons)
                QXPool.Abandon(icon);
            _complete = true;
            callback?.Invoke();
            done.TrySetResult();
        });
        var s = (startTr ?? Owner).Position;
        var e = (endTr ?? Owner).Position;
        var z = s.Z - Lift * unit;
        Vector3[] path = [new(s.X - Bend * unit, s.Y - Bend * unit, z), new(e.X, e.Y, z)];
        for (var i = 0; i < count; i++)
        {
            if (TakeIcon() is not { } icon)
                continue;
            icon.Position = new Vector3(s.X, s.Y, z);
            icon.LocalScale = new Vector3(scale, scale, 1);
            icon.LocalRotation = Quaternion.Identity;
            icons.Add(icon);
            sequence.Insert(FirstLeaves + Interval * i, icon.FollowPath(path, Flight, PathType.CatmullRom, PathResolution));
        }

        sequence.InsertCallback(SoundAt, () =>
        {
            QXSoundHelper.Play("coin_get");
            HapticHelper.PlayLightHaptic();
        });
        return done.Task;
    }

    SceneObject? TakeIcon()
    {
        if (string.IsNullOrEmpty(iconItemName) || (!QXPool.Contains(iconItemName) && !Templates.Has(iconItemName)))
            return null;
        return QXPool.GetItem(iconItemName, startTr ?? Owner);
    }

    protected override void OnUpdate()
    {
        // The test key flies the icons: only for a profile that may cheat.
        if (Harrowin.Profile.IsEnableCheat && Input.KeyPressed(Key.Digit5))
            PlayAnimation(null).Forget("Bundle flight test key");
    }
}
