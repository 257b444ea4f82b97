namespace Tolvane.Network.Services;

/// <summary>Asks the server what a scanned or given code stands for.</summary>
public interface IScanResultService
{
    /// <param name="failed">Gets every answer but success; returning true keeps the generic error dialog away.</param>
    /// <returns>The running request.</returns>
    Routine GetScanResultData(string scanCode, Action<Command<ScanResult>> sucess, Func<Command<ScanResult>, bool> failed);
}

public sealed class ScanResultService : IScanResultService
{
    [Inject] readonly ICommandRunner _commandRunner = null!;

    public Routine GetScanResultData(string scanCode, Action<Command<ScanResult>> sucess, Func<Command<ScanResult>, bool> failed) =>
        _commandRunner.RunCommand(Server.Connection.ProcessScannedCode(scanCode), sucess, failed, showNetLoading: false);
}
