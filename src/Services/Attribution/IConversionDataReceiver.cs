namespace Services.Attribution;

/// <summary>Hears what the attribution service found out about the install and the links that opened the app.</summary>
public interface IConversionDataReceiver
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
