namespace Beatlane.Deploy.Tests;

/// <summary>
/// Every request of deploy/nginx/address-cases.json against both servers: the same library, signing strings,
/// zone and window, so any answer that differs from the table is a server that breaks the shared rule.
/// </summary>
public sealed class SharedAddressCaseTests(SharedCasesFixture servers) : IClassFixture<SharedCasesFixture>
{
    public static TheoryData<string> Requests() => new(AddressCaseTable.Shared.Requests.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Requests))]
    public Task Embedded_server_answers_as_the_table_says(string name) =>
        RunAsync(name, servers.Embedded.BaseAddress, "embedded server");

    [NginxTheory]
    [MemberData(nameof(Requests))]
    public Task Nginx_answers_as_the_table_says(string name) =>
        RunAsync(name, servers.Nginx!.BaseAddress, "nginx");

    private async Task RunAsync(string name, Uri server, string label)
    {
        var c = AddressCaseTable.Shared.Requests.Single(r => r.Name == name);
        var now = await MinuteGuard.NowWithRoomAsync();
        var target = CaseTarget.Build(c, servers.Signing, now, server);

        var answer = await RawHttpClient.SendAsync(server, c.Method, target, c.Range);

        CaseAnswer.Check(c, answer, servers.Library, now, label);
    }
}
