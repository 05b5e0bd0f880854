/*
 * Checks DateCode, which packs a moment into one signed 64-bit number, against generated and fixed
 * inputs. Text goes through TryParse, raw numbers through TryDecodeUtc, and moments through Encode
 * or Format and back. The expected answers come from the bit layout: the low 62 bits hold the
 * ticks and the sign bit marks local time.
 */
using System.Globalization;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;

namespace ThrottleBrawl.Game.Tests.Robustness;

/// <summary>
/// The stored date code of the daily reward: any text and any 64-bit number read as a moment or as "no date
/// code", never an exception; any moment a date can hold is written and read back to the same tick.
/// </summary>
[Properties(Replay = FuzzInputs.Replay)]
public sealed class DateCodeFuzzTests
{
    /// <summary>
    /// Random text seldom spells a number, so decimal numbers of both 64-bit types and edge cases
    /// (padding, a plus sign, hex, non-Latin digits) are mixed in.
    /// </summary>
    private static Gen<string> Texts() =>
        Gen.OneOf(
            FuzzInputs.AnyText(),
            ArbMap.Default.GeneratorFor<long>().Select(n => n.ToString(CultureInfo.InvariantCulture)),
            ArbMap.Default.GeneratorFor<ulong>().Select(n => n.ToString(CultureInfo.InvariantCulture)),
            Gen.Elements("-8585990027724662118", "9223372036854775807", "-9223372036854775808", "-1", "0", "+5", " 5", "5 ", "0x10", "١٢٣"));

    [Property(MaxTest = 1000)]
    public Property Any_text_reads_as_a_moment_or_as_none() =>
        Prop.ForAll(Texts().ToArbitrary(), text => ReadsOrRefuses(text));

    private static void ReadsOrRefuses(string text)
    {
        bool number = long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long code);
        bool read = DateCode.TryParse(text, out var local);
        // This holds one way only: 9223372036854775807 is a number, yet is refused because its
        // ticks lie past the last date.
        Assert.True(!read || number, $"'{text}' is no number yet read as {local:O}");
        if (read) Assert.Equal(DateTimeKind.Local, local.Kind);
    }

    [Property(MaxTest = 1000)]
    public Property Any_code_decodes_exactly_when_its_ticks_fit_a_date() =>
        Prop.ForAll(ArbMap.Default.ArbFor<long>(), code =>
        {
            ulong ticks = unchecked((ulong)code) & ((1UL << 62) - 1);
            Assert.Equal(ticks <= (ulong)DateTime.MaxValue.Ticks, DateCode.TryDecodeUtc(code, out var utc));
            if (ticks <= (ulong)DateTime.MaxValue.Ticks) Assert.Equal((long)ticks, utc.Ticks);
        });

    /// <summary>
    /// Two 31-bit halves make a 62-bit number, and the remainder by the last tick plus one brings
    /// it into the range a date can hold.
    /// </summary>
    [Property(MaxTest = 1000)]
    public Property Any_moment_written_reads_back_to_the_same_tick() =>
        Prop.ForAll(Gen.Choose(0, int.MaxValue).Two().Select(p => ((long)p.Item1 << 31 | (uint)p.Item2) % (DateTime.MaxValue.Ticks + 1)).ToArbitrary(), ticks =>
        {
            var utc = new DateTime(ticks, DateTimeKind.Utc);
            Assert.True(DateCode.TryParse(DateCode.Format(utc), out _));
            Assert.True(DateCode.TryDecodeUtc(DateCode.Encode(utc), out var back));
            Assert.Equal(utc, back);
            Assert.True(DateCode.Encode(utc) < 0, "the local-time marker is the sign bit");
        });

    /// <summary>
    /// The low 62 bits of each are all ones: 4611686018427387903 ticks, where the last date has
    /// 3155378975999999999.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(-1L)]
    [InlineData(0x3FFF_FFFF_FFFF_FFFFL)]
    public void Codes_past_the_last_date_read_as_none(long code) => Assert.False(DateCode.TryDecodeUtc(code, out _));
}
