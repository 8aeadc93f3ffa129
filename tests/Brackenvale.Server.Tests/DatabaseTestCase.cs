/*
 * A test case that carries the skip reason found at discovery, also through serialisation.
 */
namespace Brackenvale.Server.Tests;

public sealed class DatabaseTestCase : XunitTestCase
{
    string? skip;

    [Obsolete("for deserialisation only")]
    public DatabaseTestCase() { }

    public DatabaseTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod method, string? skip)
        : base(sink, display, displayOptions, method) => this.skip = skip;

    /// <summary>
    /// Without a reason of its own the case falls back to the attribute's Skip.
    /// </summary>
    protected override string GetSkipReason(IAttributeInfo factAttribute) => skip ?? base.GetSkipReason(factAttribute);

    public override void Serialize(IXunitSerializationInfo data)
    {
        base.Serialize(data);
        // Deserialize reads the same key; without it a rebuilt case would lose its reason.
        data.AddValue("Skip", skip);
    }

    public override void Deserialize(IXunitSerializationInfo data)
    {
        skip = data.GetValue<string>("Skip");
        base.Deserialize(data);
    }
}
