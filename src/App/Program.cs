// Placeholder until the game loop exists: an executable project needs an entry point for the solution to build.
return 0;
