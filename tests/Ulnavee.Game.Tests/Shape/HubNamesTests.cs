using System.Reflection;
using System.Reflection.Emit;

namespace Ulnavee.Game.Tests.Shape;

/// <summary>
/// A hub names no feature's dialog or bundle, not even by its string: each feature lists its dialogs' ids in its own
/// <c>&lt;Folder&gt;Dialogs</c> and its bundles in its <c>&lt;Folder&gt;Bundles</c>, and a hub that must open or load one
/// is told it by the game's make-up. The test reads the built game: every string constant that a hub's types declare and
/// every string that a hub's code loads, against what the features' lists hold.
/// </summary>
public sealed class HubNamesTests
{
    private static readonly string[] Hubs = ["Core", "Storage", "Server", "UI", "DevTools", "Tutorials", "Analytics"];

    /// <summary>Strings of a hub that only happen to spell a feature's name, each with what it is there.</summary>
    private static readonly Dictionary<string, string> SameSpelling = new(StringComparer.Ordinal)
    {
        ["calendar"] = "the reports' name of the calendar as a source of rewards, not its bundle",
        ["Frendies"] = "the settings of the friend points' flight, not the friends' dialog",
    };

    [Fact]
    public void No_hub_names_a_features_dialog_or_bundle()
    {
        var owned = FeatureNames();
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in FeatureEdges.Game.GetTypes())
        {
            if (FeatureEdges.FolderOf(type) is not { } folder || !Hubs.Contains(folder))
            {
                continue;
            }

            foreach (var text in StringsOf(type))
            {
                if (owned.TryGetValue(text, out var owner) && !SameSpelling.ContainsKey(text))
                {
                    found.Add($"{type.FullName} names \"{text}\", which is {owner}'s");
                }
            }
        }

        Assert.True(owned.Count > 100, $"only {owned.Count} names of features found; the lists have been lost");
        Assert.Equal(("Offers", "Match3"), (owned["BankDialog"], owned["match3_levels"]));
        Assert.True(found.Count == 0, $"Hubs that name a feature's dialog or bundle; let the make-up tell them:\n{string.Join('\n', found)}");
    }

    [Fact]
    public void The_reader_finds_a_name_in_a_constant_and_in_code()
    {
        var strings = StringsOf(typeof(Sample)).ToList();

        Assert.Contains("SampleConstant", strings);
        Assert.Contains("SampleInCode", strings);
    }

    /// <summary>Each dialog id and bundle name that a feature's own lists hold, with the folder that holds it.</summary>
    private static Dictionary<string, string> FeatureNames()
    {
        var owned = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in FeatureEdges.Game.GetTypes())
        {
            if (FeatureEdges.FolderOf(type) is { } folder && !Hubs.Contains(folder)
                && (type.FullName == $"Ulnavee.Game.{folder}.{folder}Dialogs" || type.FullName == $"Ulnavee.Game.{folder}.{folder}Bundles"))
            {
                foreach (var text in Constants(type))
                {
                    owned.TryAdd(text, folder);
                }
            }
        }

        return owned;
    }

    /// <summary>A type's own string constants and the strings its code loads; nested types, lambdas' among them, are types of their own.</summary>
    private static IEnumerable<string> StringsOf(Type type) =>
        Constants(type).Concat(type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)).SelectMany(LoadedStrings));

    private static IEnumerable<string> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(static field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(static field => (string)field.GetRawConstantValue()!);

    /// <summary>The strings that a method's code loads (<c>ldstr</c>).</summary>
    private static IEnumerable<string> LoadedStrings(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? TwoByte[il[at + 1]] : OneByte[il[at]];
            at += code.Size;
            if (code.OperandType == OperandType.InlineString)
            {
                yield return method.Module.ResolveString(BitConverter.ToInt32(il, at));
            }

            at += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
                _ => 4,
            };
        }
    }

    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<byte, OpCode> OneByte = Codes(size: 1), TwoByte = Codes(size: 2);

    private static Dictionary<byte, OpCode> Codes(int size) => typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static field => (OpCode)field.GetValue(null)!).Where(code => code.Size == size)
        .ToDictionary(static code => (byte)(code.Value & 0xFF));

    private static class Sample
    {
        public const string Constant = "SampleConstant";

        public static string InCode() => "SampleInCode";
    }
}
