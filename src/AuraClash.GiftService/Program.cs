/*
 * Hands the arguments and console streams to ServiceCommandLine.Run and returns its exit code.
 */
using AuraClash.GiftService;

#pragma warning disable RS0030 // the operator's tool talks to its terminal
return ServiceCommandLine.Run(args, Console.Out, Console.Error);
#pragma warning restore RS0030
