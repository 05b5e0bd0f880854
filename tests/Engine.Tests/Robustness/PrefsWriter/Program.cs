// Writes one large value to the preference store at the path given, over and over, each a whole new state:
// "N:" and then the letter of N (a to z) repeated. Prints N once the write has returned. Runs until killed,
// starting from the state it finds.
using ThrottleBrawl.Engine;

ThrottleBrawl.Engine.Log.toConsole = false;
var store = PreferenceStore.Open(args[0]);
string found = store.GetString("payload", "0:");
for (long n = long.Parse(found[..found.IndexOf(':')]) + 1; ; n++)
{
    store.SetString("payload", $"{n}:" + new string((char)('a' + n % 26), 64 * 1024));
    Console.WriteLine(n);
}
