using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// The pieces that the console's tabs share: the date pickers, the capped amount fields, the id lists and the confirmation. The
/// console's texts are for operators and are shown as written.
/// </summary>
public static class ConsoleForms
{
    /// <summary>The separators of an id list: line break and comma.</summary>
    public static readonly string[] spliter = ["\n", ","];

    /// <summary>A decimal whole number, or null for any other text.</summary>
    public static int? Number(string text) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;

    public static int GetMaxDaysInMonth(int year, int month) => DateTime.DaysInMonth(year, month);

    /// <summary>When editing ends, a number above the cap falls to it; 0 and negative numbers stay as typed.</summary>
    public static void Cap(TextInput input, int cap) => input.EditEnded.Add(text =>
    {
        if (Number(text) is { } value)
            input.Text = Math.Min(value, cap).ToString(CultureInfo.InvariantCulture);
    });

    /// <summary>
    /// The ids of a list as typed: blanks and apostrophes removed, split at line breaks and commas, empty pieces dropped, at most
    /// <paramref name="limit"/> kept (0 for any number). Also returns the cleaned text, commas turned into line breaks.
    /// </summary>
    public static (List<string> Ids, string Cleaned) ParseIds(string text, int limit)
    {
        string cleaned = text.Replace(" ", "").Replace("'", "").Replace(",", "\n");
        var ids = cleaned.Split(spliter, StringSplitOptions.RemoveEmptyEntries).ToList();
        if (limit > 0 && ids.Count > limit)
            ids = ids[..limit];
        return (ids, cleaned);
    }

    /// <summary>The console confirmation: a check's message refuses the form; an empty one goes on to the tab's summary.</summary>
    public static void Confirm(string message, Action checkFinal)
    {
        if (message.Length > 0)
        {
            JPopupMgr.Instance.MakePopup("error", useOkButton: true, message, useCloseButton: false, lockBackKey: true, rootfront: false);
            return;
        }
        checkFinal();
    }

    public static void Ask(string name, string question, Action onYes) =>
        JPopupMgr.Instance.MakePopup(name, useOkButton: false, question, useCloseButton: false, lockBackKey: true, rootfront: false)
            .AddListenerYesButton(onYes, clear: false);

    public static void Result(string text) =>
        JPopupMgr.Instance.MakePopup("result", useOkButton: true, text, useCloseButton: false, lockBackKey: true, rootfront: false);

    public static void LoadFailed(string name, string text) =>
        JPopupMgr.Instance.MakePopup(name, useOkButton: true, MorvaTrans.StrNew(text), useCloseButton: false, lockBackKey: false, rootfront: false);

    /// <summary>Local midnight of a picked date, or a local date-time, as UTC milliseconds.</summary>
    public static long Millis(DateTime local) => JServerTime.DateTimeToMilliSeconds(local);
}

/// <summary>A year input, a month list of "1" to "12" and a day list that follows the month.</summary>
public sealed class ConsoleDatePicker(TextInput year, DropDown month, DropDown day)
{
    /// <summary>Shows the device's date <paramref name="days"/> from now.</summary>
    public void Setup(int days)
    {
        month.Options = [.. Enumerable.Range(1, 12).Select(value => value.ToString(CultureInfo.InvariantCulture))];
        month.Changed.Add(OnMonth);
        var date = Time.LocalNow.AddDays(days);
        year.Text = date.Year.ToString(CultureInfo.InvariantCulture);
        month.SetSilently(date.Month - 1);
        OnMonth(date.Month - 1);
        day.Value = date.Day - 1;
    }

    /// <summary>Rebuilds the day list for the month and the year typed; a year that is not one leaves the list alone.</summary>
    public void OnMonth(int index)
    {
        if (ConsoleForms.Number(month.Options[index]) is not { } monthNumber || ConsoleForms.Number(year.Text) is not { } yearNumber
            || yearNumber is < 1 or > 9999)
            return;
        int selected = day.Value;
        day.ClearOptions();
        day.Options = [.. Enumerable.Range(1, ConsoleForms.GetMaxDaysInMonth(yearNumber, monthNumber)).Select(value => value.ToString(CultureInfo.InvariantCulture))];
        day.SetSilently(Math.Min(selected, day.Options.Count - 1));
    }

    /// <summary>The local date at midnight, or null when the year is not a year.</summary>
    public DateTime? Value =>
        ConsoleForms.Number(year.Text) is { } y and >= 1 and <= 9999 && ConsoleForms.Number(month.SelectedText) is { } m
            && ConsoleForms.Number(day.SelectedText) is { } d
            ? new DateTime(y, m, d, 0, 0, 0, DateTimeKind.Local)
            : null;
}

/// <summary>Five lists: year, month, day, hour and minute.</summary>
public sealed class ConsoleDateTimePicker(DropDown year, DropDown month, DropDown day, DropDown hour, DropDown minute)
{
    public void Setup()
    {
        int now = Time.LocalNow.Year;
        year.Options = [.. year.Options, .. new[] { now - 1, now, now + 1 }.Select(value => value.ToString(CultureInfo.InvariantCulture))];
        month.Options = [.. Enumerable.Range(1, 12).Select(value => value.ToString(CultureInfo.InvariantCulture))];
        hour.Options = [.. Enumerable.Range(0, 24).Select(value => value.ToString(CultureInfo.InvariantCulture))];
        minute.Options = [.. Enumerable.Range(0, 60).Select(value => value.ToString(CultureInfo.InvariantCulture))];
        month.Changed.Add(OnMonth);
        Show(Time.LocalNow);
    }

    public void OnMonth(int index)
    {
        int y = ConsoleForms.Number(year.SelectedText) ?? Time.LocalNow.Year;
        int m = ConsoleForms.Number(month.Options[index]) ?? 1;
        int selected = day.Value;
        day.ClearOptions();
        day.Options = [.. Enumerable.Range(1, ConsoleForms.GetMaxDaysInMonth(y, m)).Select(value => value.ToString(CultureInfo.InvariantCulture))];
        day.SetSilently(Math.Min(selected, day.Options.Count - 1));
    }

    /// <summary>Selects each part's option; a part without one selects the first option.</summary>
    public void Show(DateTime value)
    {
        Select(year, value.Year);
        Select(month, value.Month);
        OnMonth(month.Value);
        Select(day, value.Day);
        Select(hour, value.Hour);
        Select(minute, value.Minute);
    }

    public DateTime? Value =>
        new[] { year, month, day, hour, minute }.Select(list => ConsoleForms.Number(list.SelectedText)).ToArray() is [{ } y, { } m, { } d, { } h, { } min]
            ? new DateTime(y, m, d, h, min, 0, DateTimeKind.Local)
            : null;

    static void Select(DropDown list, int part) =>
        list.SetSilently(Math.Max(0, list.Options.IndexOf(part.ToString(CultureInfo.InvariantCulture))));
}
