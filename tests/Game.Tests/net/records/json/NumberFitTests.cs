/*
 * Decodes one-line bodies into records with 32-bit and 64-bit fields to pin down which number
 * spellings are accepted and which raise a JsonException.
 */
using System.Text.Json;
using CorvainAPI;

namespace Game.Tests.Net.Records.Json;

/// <summary>A number that does not fit its field fails the record instead of wrapping or being cut.</summary>
public sealed class NumberFitTests
{
    /// <summary>
    /// 2147483648 is one above the largest int, and 4294967296 is 2^32, which would turn into 0 if
    /// only its low 32 bits were kept. Quoted numbers are held to the same limits as bare ones.
    /// </summary>
    [Theory]
    [InlineData("""{"errorstatus":4294967296}""")]
    [InlineData("""{"errorstatus":2147483648}""")]
    [InlineData("""{"errorstatus":200.5}""")]
    [InlineData("""{"errorstatus":"200.5"}""")]
    [InlineData("""{"errorstatus":"4294967296"}""")]
    [InlineData("""{"errorstatus":1e12}""")]
    [InlineData("""{"errorstatus":"x"}""")]
    public void A_32_bit_field_refuses_what_does_not_fit(string json)
        => Assert.ThrowsAny<JsonException>(() => JsonRecordReader.Decode<ErrorStatus>(json));

    /// <summary>
    /// The value decides, not the spelling: 200.0 and 2e2 are whole and fit. Empty text and null
    /// give 0, true gives 1.
    /// </summary>
    [Theory]
    [InlineData("""{"errorstatus":200}""", 200)]
    [InlineData("""{"errorstatus":"200"}""", 200)]
    [InlineData("""{"errorstatus":""}""", 0)]
    [InlineData("""{"errorstatus":200.0}""", 200)]
    [InlineData("""{"errorstatus":2e2}""", 200)]
    [InlineData("""{"errorstatus":-2147483648}""", int.MinValue)]
    [InlineData("""{"errorstatus":true}""", 1)]
    [InlineData("""{"errorstatus":null}""", 0)]
    public void A_32_bit_field_takes_numbers_texts_and_flags_that_fit(string json, int expected)
        => Assert.Equal(expected, JsonRecordReader.Decode<ErrorStatus>(json).errorstatus);

    /// <summary>
    /// 9223372036854775808 is one above the largest long.
    /// </summary>
    [Theory]
    [InlineData("""{"user_id":9223372036854775808}""")]
    [InlineData("""{"user_id":1.5}""")]
    public void A_64_bit_field_refuses_what_does_not_fit(string json)
        => Assert.ThrowsAny<JsonException>(() => JsonRecordReader.Decode<UserDataResponse>(json));

    /// <summary>
    /// The first item is valid and the second is not, so this shows that no partly filled list is
    /// returned.
    /// </summary>
    [Fact]
    public void A_number_that_does_not_fit_in_a_list_fails_the_whole_record()
        => Assert.ThrowsAny<JsonException>(() => JsonRecordReader.Decode<UnitListResponse>("""{"unit_data":[{"id":1},{"id":5000000000}]}"""));
}
