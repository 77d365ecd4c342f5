using System.Globalization;

namespace Game;

/// <summary>The bridge to platform calls.</summary>
public static class GMPlugins
{
    /// <summary>
    /// The country sent with the data-protection consent requests: always "JP". The machine's
    /// locale (language and region of its culture) is asked for and written to the engine log first.
    /// </summary>
    public static string GetCountryCode()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.Name.Length == 0) Engine.Core.Log.Info("locale null");
        else
        {
            string country;
            try { country = new RegionInfo(culture.Name).TwoLetterISORegionName; }
            catch (ArgumentException) { country = ""; }
            Engine.Core.Log.Info("Android lang: " + culture.TwoLetterISOLanguageName + "_" + country);
        }
        const string code = "JP";
        Engine.Core.Log.Info("GetCountryCode : " + code);
        return code;
    }
}
