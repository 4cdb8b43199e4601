namespace Wavewarden;

/// <summary>The decrypted game configuration: identity of the app and the outside services' keys.</summary>
public sealed class GameConfig
{
    public string bi_name { get; set; } = "";
    public string platform { get; set; } = "";
    public string package_name { get; set; } = "";
    public string email { get; set; } = "";
    public string oneSignal_AppID { get; set; } = "";
    public string scheme { get; set; } = "";
    public string host { get; set; } = "";
    public Libs? libs { get; set; }
    public LanguageGameName? Language_game_name { get; set; }
}

public sealed class Libs
{
    public Appsflyer? appsflyer { get; set; }
    public DataEye? data_eye { get; set; }
    public Iap? iap { get; set; }
    public Max? max { get; set; }
}

/// <summary>Attribution service settings.</summary>
public sealed class Appsflyer
{
    public string dev_key { get; set; } = "";
    /// <summary>Receiver of the attribution events; empty keeps them on this machine only.</summary>
    public string server_url { get; set; } = "";
}

/// <summary>Analytics service settings.</summary>
public sealed class DataEye
{
    public string app_id { get; set; } = "";
    public string server_url { get; set; } = "";
    public string ip_url { get; set; } = "";
    public string json_url { get; set; } = "";
}

/// <summary>Ad mediation settings.</summary>
public sealed class Max
{
    public string sdk_key { get; set; } = "";
    public string rewarded_ad_unit_id { get; set; } = "";
    public string interstitial_ad_unit_id { get; set; } = "";
}

public sealed class Iap { }

public sealed class LanguageGameName { }
