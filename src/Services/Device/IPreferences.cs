namespace Wyrmhold.Services;

/// <summary>A few named values that outlive both the app run and a wipe of the save files.</summary>
public interface IPreferences
{
    bool Has(string key);

    int GetInt(string key, int absent = 0);

    string GetString(string key, string absent = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void Delete(string key);

    void DeleteAll();

    /// <summary>Makes the changes so far permanent.</summary>
    void Save();
}
