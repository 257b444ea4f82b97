using Brix.Engine.Resources;
using Brix.Engine.Scene;
using Quorrel.Logging;

namespace Tolvane.Studio;

/// <summary>Builds every template and runs it for two frames. What it throws is a fault, and so is what it complains of.</summary>
internal static class TemplateCheck
{
    public static IReadOnlyList<string> Run(Workbench workbench)
    {
        List<string> faults = [];
        foreach (var path in ResourceLibrary.List<Template>())
        {
            using var complaints = Log.Redirect((level, message, _) =>
            {
                if (level != LogLevel.Info)
                    faults.Add($"{path}: {message}");
            });

            Node? node = null;
            try
            {
                node = workbench.Place(path);
                workbench.Host.Step(frames: 2);
            }
            catch (Exception e)
            {
                faults.Add($"{path}: {e.Message}");
                workbench.Host.TakeFaults();
            }

            node?.SetActive(false);
            node?.Destroy();
        }

        return [.. faults.Distinct()];
    }
}
