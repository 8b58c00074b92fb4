// Ends at once with exit code 0 and starts no benchmark.
return 0;
