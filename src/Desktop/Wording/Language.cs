namespace Roadstop.Desktop.Wording;

/// <summary>The languages the menus are written in; English is the default and reads as it always has.</summary>
public enum Language
{
    English,
    German,
}
