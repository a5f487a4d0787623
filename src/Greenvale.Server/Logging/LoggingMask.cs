/*
 * Replaces each logger provider registration with one that wraps the same provider in a
 * MaskingLoggerProvider. It has to run after the providers are registered and before the container
 * is built, because later registrations stay unwrapped.
 */
namespace Greenvale.Server.Logging;

internal static class LoggingMask
{
    /// <summary>Wraps every logger provider registered so far, the framework's own and any a host added.</summary>
    public static IServiceCollection MaskAllLoggerProviders(this IServiceCollection services)
    {
        for (var i = 0; i < services.Count; i++)
        {
            var descriptor = services[i];
            if (descriptor.ServiceType != typeof(ILoggerProvider) || descriptor.IsKeyedService)
            {
                continue;
            }

            // Replacing in place keeps the providers' order and lifetime.
            services[i] = new ServiceDescriptor(typeof(ILoggerProvider), sp => new MaskingLoggerProvider(Create(sp, descriptor)),
                descriptor.Lifetime);
        }

        return services;
    }

    /// <summary>
    /// A descriptor holds an instance, a factory or a type; a type is built with its constructor
    /// arguments from the container.
    /// </summary>
    private static ILoggerProvider Create(IServiceProvider services, ServiceDescriptor descriptor) =>
        (ILoggerProvider)(descriptor.ImplementationInstance
            ?? descriptor.ImplementationFactory?.Invoke(services)
            ?? ActivatorUtilities.CreateInstance(services, descriptor.ImplementationType!));
}
