/*
 * Gives a video's close callback a fallback answer, driven by the app's pause events. SetCallback
 * stores the callback with its result and delay and starts listening; the next resume starts
 * Resolve and stops the listening. Resolve waits until SetResolved has cleared the callback or the
 * delay has run out, and in the second case calls it with the stored result. The static methods
 * and the listener share their state through the PerRuntime instance.
 */
using Engine;
using Game.Platform;
using K3WPlatform.Base;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>
/// Answers a rewarded video's close when the app is back from the video and the service's own close has not come
/// within a short delay, so that the caller is never left waiting.
/// </summary>
public sealed class AdManagerVideoClosedCallbackSafeResolver : IApplicationEventListener
{
    const string Prefix = "AdManagerVideoClosedCallbackSafeResolver.";

    Action<Video.Result>? _cachedCallback;
    bool _registered;
    float _delay = 2f;
    Video.Result _result;

    static AdManagerVideoClosedCallbackSafeResolver Instance => PerRuntime<AdManagerVideoClosedCallbackSafeResolver>.Current;

    public int callbackOrder => 0;

    public static void SetCallback(Action<Video.Result> callback, Video.Result result, float delay)
    {
        var self = Instance;
        // While a registration is listening, a second call is ignored whole: its callback, result
        // and delay are dropped and the first ones stay in force.
        if (self._registered)
        {
            Debugger.Verbose(Prefix + "SetCallback already registered");
            return;
        }

        Debugger.Verbose(Prefix + "SetCallback registered, delay:" + delay + "f");
        Debugger.Assert(self._cachedCallback is null, "AdManagerVideoClosedCallbackSafeResolver.SetCallback _cachedCallback already registered");
        self._cachedCallback = callback;
        self._result = result;
        self._delay = delay;
        Debugger.Verbose(Prefix + "Register");
        ApplicationEventHelper.AddListener(self);
        self._registered = true;
    }

    public static void SetResolved()
    {
        var self = Instance;
        Debugger.Verbose(Prefix + "SetResolved");
        // Clearing the callback is what ends a waiting Resolve without an answer; the listener is
        // already gone by then, so Unregister returns at once.
        self._cachedCallback = null;
        self.Unregister();
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused)
    {
        Debugger.Verbose(Prefix + "OnApplicationPause " + paused);
        if (paused)
            return;
        Resolve().Forget(Prefix + "Resolve");
        Unregister();
    }

    public void OnApplicationQuit()
    {
    }

    async Task Resolve()
    {
        Debugger.Verbose(Prefix + "Resolve wait");
        // The delay counts from the resume, not from SetCallback: with 2 s and a resume at 100 s,
        // the callback is called at about 102 s.
        var until = Time.RealTimeExact + _delay;
        await Frames.Until(() => _cachedCallback is null || Time.RealTimeExact >= until);
        Debugger.Verbose(Prefix + "Resolve wait done");
        if (_cachedCallback is { } callback)
        {
            Debugger.Assert(false, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.Resolve _cachedCallback hasn't been called in {1} seconds after resume", nameof(AdManagerVideoClosedCallbackSafeResolver), _delay));
            callback(_result);
        }

        _cachedCallback = null;
    }

    void Unregister()
    {
        if (!_registered)
            return;
        Debugger.Verbose(Prefix + "UnRegister");
        ApplicationEventHelper.RemoveListener(this);
        _registered = false;
    }
}
