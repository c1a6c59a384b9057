using Velvora.Engine.Core;

namespace Assets.MainScripts;

public static class ApplicationExt
{
    /// <summary>The version text the analytics send; "test_{0}" in a development build.</summary>
    public static string version
    {
        get
        {
            var app = Runtime.Current.App;
            return app.IsDevelopmentBuild ? string.Format("test_{0}", app.Version) : app.Version;
        }
    }
}
