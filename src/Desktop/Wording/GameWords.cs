using System.Collections.Frozen;

namespace Roadstop.Desktop.Wording;

/// <summary>
/// The game's own texts in German, by the English text the game writes (signs, stand names,
/// banners, tips, hints, the review dialog), and the words its built texts are made of (the
/// kinds on a shopping list). The game writes English as it always has; the view reads each
/// text through this table in the player's language.
/// </summary>
internal static class GameWords
{
    /// <summary>Whole texts.</summary>
    public static readonly FrozenDictionary<string, string> German = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["SODA"] = "LIMO", ["SNACKS"] = "SNACKS", ["ENGINE OIL"] = "MOTORÖL", ["FUEL"] = "SPRIT", ["MILK"] = "MILCH",
        ["GLASSES"] = "BRILLEN", ["COFFEE"] = "KAFFEE", ["COOKIES"] = "KEKSE", ["OREO"] = "OREO", ["TOMATOES"] = "TOMATEN",
        ["CABBAGE"] = "KOHL", ["ICE CREAM"] = "EIS", ["TACOS"] = "TACOS", ["WINE"] = "WEIN",
        ["COFFEE MAKER"] = "KAFFEEMASCHINE", ["MILK IN"] = "MILCH REIN", ["COFFEE OUT"] = "KAFFEE RAUS",
        ["TRADING POST"] = "HANDELSPOSTEN", ["MINE"] = "MINE", ["MONEY MACHINE"] = "GELDMASCHINE", ["SPACE CENTRE"] = "RAUMFAHRTZENTRUM",
        ["CONTROL DECK"] = "LEITSTAND", ["SOON"] = "BALD", ["TIMBER"] = "HOLZ", ["WC"] = "WC",
        ["EARLY ACCESS   x"] = "EARLY ACCESS   x", ["Welcome to early access!"] = "Willkommen im Early Access!",
        ["Stand still on a pay station to unlock"] = "Bleib auf einer Kassenstation stehen, um freizuschalten",
        ["Stock shelves line the back wall"] = "Die Lagerregale stehen an der Rückwand",
        ["Serve customers at the counter"] = "Bediene die Kunden an der Kasse",
        ["Cars wait at the pumps: bring the nozzle"] = "Autos warten an den Zapfsäulen: bring den Zapfhahn",
        ["New stand: snacks"] = "Neuer Stand: Snacks", ["New stand: milk"] = "Neuer Stand: Milch", ["New stand: cookies"] = "Neuer Stand: Kekse",
        ["A cashier joined the team"] = "Eine Kassiererin ist im Team", ["The garden is open"] = "Der Garten ist offen",
        ["Fresh produce in the garden"] = "Frisches Gemüse im Garten", ["New stand: ice cream"] = "Neuer Stand: Eis",
        ["The coffee corner is open"] = "Die Kaffee-Ecke ist offen", ["The trading post is open"] = "Der Handelsposten ist offen",
        ["The mine behind the store is open"] = "Die Mine hinter dem Laden ist offen", ["A pump attendant joined the team"] = "Ein Tankwart ist im Team",
        ["Customers buy what the stands hold: keep the soda stand full!"] = "Kunden kaufen, was in den Ständen liegt: halte den Limo-Stand voll!",
        ["Enjoying Roadstop?"] = "Gefällt dir Roadstop?", ["Tell us with a rating"] = "Sag es uns mit einer Bewertung",
        ["Love it!"] = "Super!", ["Not now"] = "Später",
        ["Pump 3 is open"] = "Zapfsäule 3 ist offen", ["Pump 4 is open"] = "Zapfsäule 4 ist offen",
        ["BAG +5"] = "TASCHE +5", ["RANGE +"] = "REICHWEITE +", ["ROBOT"] = "ROBOTER", ["SLOW-MO"] = "ZEITLUPE", ["DEV"] = "DEV",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The pay stations as the statistics page names them ("unlockCashier" reads "Cashier").</summary>
    public static readonly FrozenDictionary<string, string> GermanStations = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Snack"] = "Snacks", ["Milk"] = "Milch", ["Cookie"] = "Kekse", ["Cashier"] = "Kasse", ["Garden"] = "Garten",
        ["Produce"] = "Gemüse", ["Icecream"] = "Eis", ["Coffee"] = "Kaffee", ["Trading"] = "Handelsposten", ["Cleaner"] = "Putzkraft",
        ["Mining"] = "Mine", ["Space"] = "Raumfahrt", ["Attendant"] = "Tankwart",
        ["Pump3"] = "Zapfsäule 3", ["Pump4"] = "Zapfsäule 4", ["mineBag"] = "Erztasche", ["mineFuel"] = "Flugzeugsprit",
        ["mineRange"] = "Reichweite", ["mineRobot1"] = "Roboter 1", ["mineRobot2"] = "Roboter 2",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Words of built texts: the kinds a shopping list names, and the few words of counts.</summary>
    public static readonly FrozenDictionary<string, string> GermanWords = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["soda"] = "Limo", ["snack"] = "Snack", ["engineoil"] = "Motoröl", ["gas"] = "Sprit", ["milk"] = "Milch",
        ["eyeglass"] = "Brille", ["coffee"] = "Kaffee", ["cookie"] = "Keks", ["oreo"] = "Oreo", ["tomato"] = "Tomate",
        ["cabbage"] = "Kohl", ["icecream"] = "Eis", ["taco"] = "Taco", ["wine"] = "Wein",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Texts that begin with words and end with a figure the game fills in ("While you were away: +12").</summary>
    public static readonly (string English, string German)[] GermanOpenings =
    [
        ("While you were away: ", "Während du weg warst: "),
    ];
}
