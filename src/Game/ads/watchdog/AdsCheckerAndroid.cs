using Game.Ads;
using Game.Platform;
using Services.DevicePlugin;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Promotion;

/// <summary>The ad checker of the device plug-in; it answers the pending alert callback at most once.</summary>
public static class AdsCheckerAndroid
{
    public const string NATIVE_CLASS_NAME = "com.k3wplatform.promotion.AdsChecker";
    const string OkLabel = "Ok";

    sealed class State
    {
        public Action<bool>? AlertCallback;
    }

    static State S => PerRuntime<State>.Current;

    public static void Ready() => AdServices.AdsCheckerPlugin.Ready();

    public static void SetDurationLimit(long milliseconds) => AdServices.AdsCheckerPlugin.SetDurationLimit(milliseconds);

    public static void SetDescription(string text) => AdServices.AdsCheckerPlugin.SetDescription(text);

    public static void SetAlertCallback(Action<bool> callback)
    {
        var state = S;
        state.AlertCallback = callback;
        AdServices.AdsCheckerPlugin.SetListener(new AlertListener(state));
    }

    /// <summary>Hears the answer to the checker's alert: "Ok" exactly is yes, any other label or a cancel is no.</summary>
    sealed class AlertListener(State state) : IDeviceListener
    {
        public void alertButtonClicked(string label)
        {
            Debugger.Verbose("alertButtonClickedEvent: " + label);
            Answer(label == OkLabel);
        }

        public void alertButtonCanceled()
        {
            Debugger.Verbose("alertCanceledEvent");
            Answer(false);
        }

        void Answer(bool ok)
        {
            var callback = state.AlertCallback;
            state.AlertCallback = null;
            callback?.Invoke(ok);
        }
    }
}
