/*
 * Passes the command-line arguments to BenchRunner and returns its exit code.
 */
using Panelwork.Bench;

return BenchRunner.Run(args);
