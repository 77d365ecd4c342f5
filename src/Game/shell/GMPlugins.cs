using System.Globalization;

namespace Game;

/// <summary>The bridge to platform calls.</summary>
public static class GMPlugins
{
    /// <summary>The two-letter region of the machine's culture, for the data-protection consent requests.</summary>
    public static string GetCountryCode()
    {
        string code;
        try
        {
            var culture = CultureInfo.CurrentCulture;
            code = culture.Name.Length > 0 ? new RegionInfo(culture.Name).TwoLetterISORegionName : RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        Debug.Log("GetCountryCode : " + code);
        return code;
    }
}
